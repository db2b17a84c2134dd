using GameBox.Engine;

namespace GameBrushka;

/// <summary>The win screen's backdrop: a soft colour whose hue keeps turning while the win is shown.</summary>
public sealed class anim_winPanel : Component
{
    public bool win = true;
    public float f;
    private Image? image;

    protected override void OnCreated() => image = GetComponent<Image>();

    protected override void OnFrame()
    {
        if (win)
        {
            f += 30f * Time.DeltaTime;
            if (f >= 360f) f = 0f;
        }
        image?.Color = Color.FromHsv(f, 0.5f, 1f, 0.75f);
    }
}
