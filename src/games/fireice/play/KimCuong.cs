using GameBox.Engine;

namespace GameTandemo;

/// <summary>One diamond: blue ones are for the ice character, red ones for fire, white ones for either.</summary>
public sealed class KimCuong : Component
{
    public const int Blue = 0;
    public const int Red = 1;
    public const int White = 2;

    public int index;
    public SoundPlayer? audioDiamond;
    private bool taken;

    protected override void OnStarted() => KCtext.textKC?.InitKc(index);

    protected override void OnTriggerEnter(Shape other)
    {
        var tag = other.SceneObject.Tag;
        var takes = index switch
        {
            Blue => tag == Tags.PlayerIce,
            Red => tag == Tags.Player,
            _ => tag is Tags.Player or Tags.PlayerIce,
        };
        if (!takes || taken) return;
        taken = true;
        audioDiamond?.Play();
        KCtext.textKC?.DestroyKimcuong(index);
        SceneObject.Destroy(SceneObject);
    }
}
