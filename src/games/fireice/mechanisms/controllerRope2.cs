using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// A pressure button of its own: a character or a crate holds its platform at the far point; with a timer the
/// platform waits <see cref="timeOpen"/> seconds after release before it returns, the slider showing the time left.
/// </summary>
public sealed class controllerRope2 : Component
{
    public Transform? Rope, pos1, pos2, pos1nut, pos2nut, nutbam;
    public bool down, down1, down2, down3;
    public Slider? timeSlider;
    public float timeOpen = 3f;
    public bool deNut;
    public float t;

    protected override void OnStarted()
    {
        Toward.Detach(pos1, pos2, pos1nut, pos2nut);
        if (timeSlider is null) return;
        timeSlider.Max = timeOpen;
        timeSlider.Value = 0f;
    }

    protected override void OnTriggerStay(Shape other) => Press(other.SceneObject.Tag, true);

    protected override void OnTriggerExit(Shape other) => Press(other.SceneObject.Tag, false);

    private void Press(string tag, bool pressed)
    {
        switch (tag)
        {
            case Tags.Player: down1 = pressed; break;
            case Tags.PlayerIce: down2 = pressed; break;
            case Tags.Box: down3 = pressed; break;
        }
    }

    protected override void OnFrame()
    {
        down = down1 || down2 || down3;
        if (down)
        {
            Toward.Step(Rope, pos2);
            Toward.Step(nutbam, pos2nut);
            if (!deNut) return;
            t = timeOpen;
            ShowTime();
            return;
        }
        Toward.Step(nutbam, pos1nut);
        if (!deNut)
        {
            Toward.Step(Rope, pos1);
            return;
        }
        t -= Time.DeltaTime;
        if (t < 0f)
        {
            t = 0f;
            Toward.Step(Rope, pos1);
        }
        ShowTime();
    }

    private void ShowTime()
    {
        if (timeSlider is not null) timeSlider.Value = t;
    }
}
