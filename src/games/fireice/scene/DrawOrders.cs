namespace GameTandemo;

/// <summary>Drawing order of the level's layers, back to front.</summary>
public static class DrawOrders
{
    public const int Backdrop = -100;
    public const int Doors = -10;
    public const int Ground = 0;
    public const int Pieces = 5;
    public const int Liquid = 8;
    public const int Gems = 10;
    public const int Characters = 20;
    public const int Beams = 30;
}
