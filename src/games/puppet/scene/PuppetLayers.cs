using GameBox.Engine;

namespace GameWobblet;

/// <summary>The arena's physics layers: shots never hit each other or the weapons that fire them; the placing surface touches nothing.</summary>
public static class PuppetLayers
{
    public const int Placement = 8;
    public const int Weapon = 9;
    public const int Shot = 10;

    public static void Apply()
    {
        Layers.Define("Placement", Placement);
        Layers.Define("Weapon", Weapon);
        Layers.Define("Shot", Shot);
        for (var layer = 0; layer < 32; layer++) Physics3D.SetLayerCollision(Placement, layer, false);
        Physics3D.SetLayerCollision(Shot, Shot, false);
        Physics3D.SetLayerCollision(Shot, Weapon, false);
    }
}
