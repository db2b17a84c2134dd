using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Drawing;

/// <summary>A bare level for the drawer: a floor, a "CantDrawOver" wall at x = 0 above y = 2, and a recording root.</summary>
public sealed class DrawingLevel : Component, ILinesLevel
{
    public const string Path = "Prefabs/Levels/Mode_1/Lv_1";
    public int drawEnds;

    public void OnDrawEndEvent() => drawEnds++;

    public static void Register(Host host, DrawerSettings settings) => host.Assets.RegisterTemplate(Path, root =>
    {
        root.AddComponent<DrawingLevel>();
        var floor = new SceneObject("Floor", root.Transform);
        floor.Transform.Position = new Vector3(0, -6, 0);
        floor.AddComponent<BoxShape2D>(b => b.Size = new Vector2(20, 1));
        var wall = new SceneObject("Wall", root.Transform) { Layer = LinesModule.CantDrawOverLayerIndex };
        wall.Transform.Position = new Vector3(0, 4, 0);
        wall.AddComponent<BoxShape2D>(b => b.Size = new Vector2(1, 4));
        LinesDrawerBuilder.Add(root.Transform, settings);
    });

    /// <summary>Screen pixels of a world point under the game camera.</summary>
    public static Vector2 Screen(float x, float y)
    {
        var s = Camera.Main!.WorldToScreen(new Vector3(x, y, 0f));
        return new Vector2(s.X, s.Y);
    }
}
