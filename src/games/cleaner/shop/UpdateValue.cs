using GameBox.Engine;

namespace GameBrushka;

/// <summary>A text that always shows the gem balance.</summary>
public sealed class UpdateValue : Component
{
    private Text? text;

    protected override void OnCreated() => text = GetComponent<Text>();

    protected override void OnFrame() => text?.Content = scr_Perm.i_gems.ToString();
}
