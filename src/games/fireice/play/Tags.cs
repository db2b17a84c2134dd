/*
 * Level builders put these strings on scene objects, and contact and trigger code compares them
 * exactly, so both sides must use the same constant for a rule to apply.
 */
namespace GameTandemo;

/// <summary>The tags the characters and the level pieces react to.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string PlayerIce = "PlayerIce";
    public const string Water = "watter";
    public const string Fire = "Fire";
    public const string Black = "black";
    public const string Box = "box";
    public const string Snow = "snow";
    public const string Freeze = "freeze";
    public const string Finish = "Finish";
    public const string Pos = "pos";
    public const string Mirror = "guong";
    public const string Chain = "xich";
}
