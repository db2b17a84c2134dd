/*
 * Moves and draws one block, whose place is kept in three forms: row and col on the board,
 * indexRow and indexCol within its piece, and a world position. DropDown and Effect each start a
 * routine that changes the block frame by frame. That routine is tracked in motion, and both
 * methods call StopMotion first so that two do not fight over the position. A fly-off ends by
 * handing the block to pattemCreater for reuse.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>One square block: on the board, in a tray piece or in the dragged copy. Always pooled, never destroyed.</summary>
public sealed class CubeUnit : Component
{
    public static readonly Vector2 ParkPosition = new(0f, -100f);

    public Image render = null!;
    public Types thisType;
    public int ID = 1;
    public int row, col;
    public int indexRow, indexCol;
    /// <summary>
    /// Distance between neighbouring cells of the piece in world units; Size, the drawn scale, is
    /// separate.
    /// </summary>
    public float scale = 1f;
    public float targetGray;
    public float durationDrop = 0.2f;
    /// <summary>How deep a dropped block squashes while it settles (share of its size, at the middle of the settle).</summary>
    public float settleSquash = 0.16f;

    public float speed0Min = 4f, speed0Max = 7f;
    public float speedXMin = 0.5f, speedXMax = 2.5f;
    public float durationMin = 0.55f, durationMax = 0.8f;
    public float G = -26f;
    public Func<float, float> acScale = t => t * t;
    public float minScale = 0.35f;
    public float speedRotate = 420f;

    public float speed0, speedX, duration;

    private Routine? motion;
    private UiRectangle? rect;

    public int Layer { get; private set; }

    private UiRectangle Rect => rect ??= UiRectangle.Of(SceneObject);

    /// <summary>World position (cell units).</summary>
    public Vector2 Position
    {
        get => Rect.Offset;
        set => Rect.Offset = value;
    }

    public float Size
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector3(value, value, 1f);
    }

    public void SetSprite(Sprite sprite, int newID)
    {
        ID = newID;
        render.Sprite = sprite;
    }

    public void SetSprite(Sprite sprite) => render.Sprite = sprite;

    public void SetLayer(int layer)
    {
        // Layer starts at 0, so the parent test lets a block without a parent be attached even
        // when it asks for layer 0.
        if (Layer == layer && Transform.Parent is not null) return;
        Layer = layer;
        var camera = MainObjControl.main?.camScript;
        if (camera is not null) Transform.SetParent(camera.Layer(layer), keepWorld: false);
    }

    public void SetAlpha(float alpha) => render.Color = new Color(1f, 1f, 1f, alpha);

    public void SetTint(Color tint) => render.Color = tint;

    public Color Tint => render.Color;

    public float Alpha => render.Color.A;

    /// <summary>A clockwise quarter turn about the piece's origin.</summary>
    public void RotateUnit()
    {
        // Both old values are read first because each new index needs the other one. Column 1, row
        // 0 becomes column 0, row -1, so the block moves by (-scale, -scale).
        var oldCol = indexCol;
        var oldRow = indexRow;
        indexCol = oldRow;
        indexRow = -oldCol;
        Position += new Vector2(-scale * (oldCol - oldRow), -scale * (oldCol + oldRow));
    }

    public void MoveCenterPos(Vector2 pos, Vector2 center) =>
        Position = pos + scale * new Vector2(indexCol - center.X, indexRow - center.Y);

    /// <summary>
    /// Height gained after t seconds: with speed0 4 and G -26 the block peaks near 0.15 s at about
    /// 0.31 cells, then falls below its start.
    /// </summary>
    public float GetY(float t) => speed0 * t + G * t * t / 2f;

    /// <summary>Stops any drop or fly-off still running (the block is being reused).</summary>
    public void StopMotion()
    {
        StopRoutine(motion);
        motion = null;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public void DropDown(Vector2 start, Vector2 target, float time)
    {
        StopMotion();
        motion = StartRoutine(Drop(start, target, time));
    }

    public void Effect()
    {
        StopMotion();
        motion = StartRoutine(FlyOff());
    }

    private IEnumerator Drop(Vector2 start, Vector2 target, float time)
    {
        // With a time of 0 the loop is skipped and the block lands at once, so t / time does not
        // divide by zero.
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            Position = Vector2.Lerp(start, target, t / time);
            yield return null;
        }
        Position = target;
        var from = Size;
        for (var t = 0f; t < durationDrop; t += Time.DeltaTime)
        {
            var k = t / durationDrop;
            // Growth to full size and the squash are multiplied: from 0.5, halfway through, 0.75 *
            // 0.84 gives 0.63. The sine is 0 at both ends, so the size starts and ends without a
            // jump.
            Size = MathUtil.LerpUnclamped(from, 1f, k) * (1f - settleSquash * MathF.Sin(MathF.PI * k));
            yield return null;
        }
        Size = 1f;
        motion = null;
    }

    private IEnumerator FlyOff()
    {
        SetLayer(3);
        speedX = Rng.Range(speedXMin, speedXMax);
        speed0 = Rng.Range(speed0Min, speed0Max);
        duration = Rng.Range(durationMin, durationMax);
        var direction = Rng.Value < 0.5f ? -1f : 1f;
        var spin = Rng.Range(-speedRotate, speedRotate);
        var start = Position;
        var x = start.X;
        var angle = 0f;
        for (var t = 0f; t < duration; t += Time.DeltaTime)
        {
            x += speedX * direction * Time.DeltaTime;
            Position = new Vector2(x, start.Y + GetY(t));
            // acScale squares the time share, so shrinking starts slowly: at half the duration the
            // size is 1 - 0.65 * 0.25, about 0.84.
            Size = 1f + (minScale - 1f) * acScale(t / duration);
            angle += spin * Time.DeltaTime;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
            yield return null;
        }
        motion = null;
        MainObjControl.main?.pattemCreater.SetCube(this);
    }
}
