using GameBox.Engine;

namespace GameBrushka;

/// <summary>The skin shop's state: the skins owned and the one the cleaner wears.</summary>
public sealed class scr_Shop : Component
{
    public static List<int> skins = new();
    public static int i_selectedSkin;

    static scr_Shop() => StaticState.OnReset(() =>
    {
        skins = new List<int>();
        i_selectedSkin = 0;
    });
}
