using GameBox.Engine;

namespace GameBrushka;

/// <summary>The map scene's state: how many map pieces are bought, and whether all are.</summary>
public sealed class scr_Map : Component
{
    public static int index;
    public static bool max;

    static scr_Map() => StaticState.OnReset(() =>
    {
        index = 0;
        max = false;
    });
}
