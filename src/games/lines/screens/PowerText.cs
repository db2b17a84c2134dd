namespace GameLinesDrawer;

/// <summary>How the menus show power: "∞" while unlimited power is active, otherwise the stored number.</summary>
public static class PowerText
{
    public const string Infinite = "∞";

    public static string Current => PowerCtr.Ins.isInfiniteCount ? Infinite : DataMgr.Ins.power.ToString();
}
