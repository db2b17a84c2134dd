/*
 * Runs a two-barrel pulley that starts when the stroke hits a barrel. Lv18Barrel calls BarrelHit,
 * which only sets running; OnFrame then moves barrels and ropes until the left barrel reaches y =
 * 0, swaps the pictures and wins.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Start the pulley by hitting a barrel with the stroke.</summary>
public sealed class Lv18 : LvBase
{
    public const float RopeWidth = 0.08f;
    public Transform? barrelR, lineR, barrelL, lineL, gear;
    public SceneObject? player, playerVic;
    public Sprite? barrelEmpty;
    private bool running;

    protected override void OnStarted()
    {
        barrelR ??= Find("BarrelR").Transform;
        barrelL ??= Find("BarrelL").Transform;
        lineR ??= Find("LineR").Transform;
        lineL ??= Find("LineL").Transform;
        gear ??= Find("Gear").Transform;
        player ??= Find("BarrelL/Player");
        playerVic ??= Find("PlayerVic");
        barrelEmpty ??= Find("BarrelEmpty").GetComponent<SpriteVisual>()!.Sprite;
        foreach (var rope in new[] { lineR, lineL })
        {
            var sprite = rope.SceneObject.GetComponent<SpriteVisual>()!;
            // Taken before the switch to sliced drawing, then restored, so the rope keeps its
            // drawn size.
            var size = sprite.LocalSize;
            sprite.DrawMode = SpriteDrawMode.Sliced;
            sprite.Size = size;
        }
    }

    public void BarrelHit()
    {
        if (!isGameEnd) running = true;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!running || isGameEnd) return;
        var dt = Time.DeltaTime;
        // Both barrels travel one unit per second in opposite directions, and the ropes change by
        // the same dt to keep up.
        if (barrelL!.Position.Y < 0f)
        {
            gear!.Rotate(new Vector3(0f, 0f, -3f));
            barrelR!.Position -= new Vector3(0f, dt, 0f);
            barrelL.Position += new Vector3(0f, dt, 0f);
            Stretch(lineR!, dt);
            Stretch(lineL!, -dt);
            return;
        }
        barrelL.SceneObject.GetComponent<SpriteVisual>()!.Sprite = barrelEmpty;
        playerVic!.Active = true;
        player!.Active = false;
        Win();
    }

    /// <summary>Grows the rope downwards from its fixed top end.</summary>
    private static void Stretch(Transform rope, float amount)
    {
        var sprite = rope.SceneObject.GetComponent<SpriteVisual>()!;
        var height = MathF.Max(0f, sprite.Size.Y + amount);
        var grown = height - sprite.Size.Y;
        sprite.Size = new Vector2(RopeWidth, height);
        // Shifting the centre by half the real change keeps the top fixed: growing by 0.5 moves it
        // down 0.25. At the clamp, a height of 0.1 shrunk by 0.3 changes by just 0.1.
        rope.Position -= new Vector3(0f, grown / 2f, 0f);
    }
}

public sealed class Lv18Barrel : LvPiece
{
    private bool hit;

    protected override void OnHit(SceneObject other)
    {
        if (hit || other.Name != "Line") return;
        hit = true;
        ((Lv18)baseCtr).BarrelHit();
    }
}
