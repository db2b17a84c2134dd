/*
 * Registers a template for a first-mode slot that builds a small level of player, floor and line
 * drawer, so tests of the screens can choose the outcome without real level data.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Screens;

/// <summary>A plain level decided by the check timer: it wins when <see cref="LvBase.isProtect"/> is set, otherwise fails.</summary>
public sealed class FlowLevel : LvBase
{
    /// <summary>
    /// Call it before the slot is opened. The template captures wins, so slots registered
    /// separately keep their own outcome.
    /// </summary>
    public static void Register(Host host, int slot, bool wins) =>
        host.Assets.RegisterTemplate(GameMgr.LevelPath(E_GameType.Mode_1, slot), root =>
        {
            var player = new SceneObject("Player", root.Transform);
            player.Transform.Position = new Vector3(0, -3, 0);
            var floor = new SceneObject("Floor", root.Transform);
            floor.Transform.Position = new Vector3(0, -6, 0);
            floor.AddComponent<BoxShape2D>(b => b.Size = new Vector2(20, 1));
            floor.AddComponent<SpriteVisual>(r =>
            {
                r.Sprite = Art.White;
                r.DrawMode = SpriteDrawMode.Sliced;
                // Matches the collision box, so the floor is drawn where it collides: its top edge
                // is at -6 + 0.5 = -5.5.
                r.Size = new Vector2(20, 1);
            });
            LinesDrawerBuilder.Add(root.Transform);
            root.AddComponent<FlowLevel>(l => l.isProtect = wins);
        });
}
