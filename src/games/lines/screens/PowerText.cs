using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>How the menus show power: "∞" while unlimited power is active, otherwise the stored number.</summary>
public static class PowerText
{
    public const string Infinite = "∞";

    public static string Current => PowerCtr.Ins.isInfiniteCount ? Infinite : DataMgr.Ins.power.ToString();

    /// <summary>Writes the power into a label; the font draws "∞" small, so it gets a larger size.</summary>
    public static void Apply(Text? label, int fontSize)
    {
        if (label is null) return;
        label.Content = Current;
        label.FontSize = label.Content == Infinite ? fontSize * 3 / 2 : fontSize;
    }
}
