/*
 * Starts the ship when drawing ends; the ship then drives itself toward positive X and reports its
 * loss to the level on reaching dieX.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Stop the ship before the edge.</summary>
public sealed class Lv7 : LvBase
{
    public override void OnDrawEndEvent() => Find("Ship").GetComponent<Lv7Ship>()!.Sail();

    public void ShipLost() => Fail();
}

public sealed class Lv7Ship : LvPiece
{
    public float dieX = 2.6f;
    private RigidBody2D? body;

    public void Sail()
    {
        body = GetComponent<RigidBody2D>()!;
        body.BodyType = BodyType2D.Dynamic;
    }

    protected override void OnFrame()
    {
        if (body is null || baseCtr.isGameEnd) return;
        // Set again each frame, so a blocked ship keeps pushing instead of coming to rest.
        body.Velocity = new Vector2(5f, 0f);
        if (Transform.Position.X >= dieX) ((Lv7)baseCtr).ShipLost();
    }
}
