/*
 * Steers the camera through a target point. Each physics step moves targetCamPos by a drag or by
 * Follow, clamps it, and eases the real position towards it; with no input the target stays and
 * the camera keeps gliding to it.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// The level camera: a finger on the level drags the view; while a control is held it follows the steered
/// character, or frames both when they are close together; always inside the level's bounds.
/// </summary>
public sealed class cameraControll : Component
{
    public Vector3 mouse1, mouse2;
    public Vector2 dir;
    public Camera? cam;
    public float camDis = 10f;
    /// <summary>
    /// Share of the remaining way covered per second: at a step of 0.02 s, 2 gives 4 percent.
    /// OnFrame brings a changed value back to 2 by 0.03 a frame.
    /// </summary>
    public float smoothing = 2f;
    public Vector3 targetCamPos;
    public float lowX, highX, lowY = -2f, highY = 2f;
    public SceneObject? Pfire, Pwater;
    public SceneObject? selBtn;

    protected override void OnStarted()
    {
        cam ??= GetComponent<Camera>();
        Pfire ??= SceneObject.FindByTag(Tags.Player);
        Pwater ??= SceneObject.FindByTag(Tags.PlayerIce);
        camDis = 10f;
        var selected = Selected();
        targetCamPos = selected is null ? Transform.Position : new Vector3(selected.Transform.Position.X, selected.Transform.Position.Y, Transform.Position.Z);
        Clamp();
    }

    private SceneObject? Selected() => InputManager.fire ? Pfire : Pwater;

    protected override void OnFrame() => smoothing = MathUtil.MoveTowards(smoothing, 2f, 0.03f);

    protected override void OnPhysicsStep()
    {
        selBtn = Ui.SelectedObject;
        if (Input.PointerPressed && cam is not null) mouse1 = cam.ScreenToWorld(Input.PointerPosition, camDis);
        var onControl = selBtn is not null && selBtn.Layer == Layers.UI;
        if (Input.PointerHeld && cam is not null)
        {
            if (!onControl)
            {
                mouse2 = cam.ScreenToWorld(Input.PointerPosition, camDis);
                // mouse1 stays the world point first grabbed, so dir shrinks as the moving camera
                // brings that point back under the finger.
                dir = new Vector2(mouse2.X - mouse1.X, mouse2.Y - mouse1.Y);
                targetCamPos -= new Vector3(dir, 0f);
            }
            else Follow();
        }
        // The keys stand in for the on-screen controls on a desktop, so steering by key follows as well.
        else if (SteeringKeyHeld()) Follow();
        // Keeps the easing from changing the camera's depth.
        targetCamPos.Z = Transform.Position.Z;
        Clamp();
        Transform.Position = Vector3.Lerp(Transform.Position, targetCamPos, smoothing * Time.DeltaTime);
    }

    private void Follow()
    {
        if (Pfire is null || Pwater is null) return;
        var f = Pfire.Transform.Position;
        var w = Pwater.Transform.Position;
        // Characters at x 0 and 10 on one height put the target at 5; from 16 apart, or 5 in
        // height, only the selected one counts.
        if (MathF.Abs(f.X - w.X) >= 16f || MathF.Abs(f.Y - w.Y) >= 5f)
        {
            var s = Selected()!.Transform.Position;
            targetCamPos = new Vector3(s.X, s.Y, targetCamPos.Z);
        }
        else targetCamPos = new Vector3((f.X + w.X) / 2f, (f.Y + w.Y) / 2f, targetCamPos.Z);
    }

    private static bool SteeringKeyHeld() =>
        Input.KeyHeld(Key.Left) || Input.KeyHeld(Key.Right) || Input.KeyHeld(Key.Up) || Input.KeyHeld(Key.A) || Input.KeyHeld(Key.D) || Input.KeyHeld(Key.W);

    /// <summary>
    /// Math.Clamp throws when the minimum exceeds the maximum, so an upper bound below the lower
    /// one pins the target to the lower.
    /// </summary>
    private void Clamp()
    {
        targetCamPos.X = Math.Clamp(targetCamPos.X, lowX, MathF.Max(lowX, highX));
        targetCamPos.Y = Math.Clamp(targetCamPos.Y, lowY, MathF.Max(lowY, highY));
    }
}
