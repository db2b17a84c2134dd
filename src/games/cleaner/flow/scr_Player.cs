/*
 * Runs the cleaner through a cycle of driving, stopping, growing and driving on. OnFrame turns the
 * finger into a target x, OnPhysicsStep turns that target into velocity, and OnLateFrame places
 * the camera from the resulting pose. Touching a stop line calls Stop, which halts the cleaner and
 * hands the stage to its scr_Cup; BridgeDone later either starts SizeUp, which sets bl_move again
 * when growth is complete, or begins the winning drive. The run state is static and shared with
 * scr_Game, so Restart has to reset it for each new cleaner.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBrushka;

/// <summary>
/// The cleaner: drives forward on its own once started, follows the finger sideways, carries what its suction pulls
/// in, stops at each stop line to throw its load into the pit, grows after each bridge, and leads the chase camera.
/// </summary>
public sealed class scr_Player : Component
{
    public const string Tag = "Player";

    public static bool bl_move, done, perfect, bl_sizeUp;
    /// <summary>
    /// rand is the furthest the cleaner may steer from x = 0 to either side; at 0 it can't steer at
    /// all. Restart leaves it alone.
    /// </summary>
    public static float playerSpeed = 50f, fl_scale = 1.8f, fl_camScale = 1f, rand;
    public static Transform? tr_staubsauger;
    public static SceneObject? obj_player;
    public static scr_Player? ins;

    static scr_Player() => StaticState.OnReset(() =>
    {
        bl_move = done = perfect = bl_sizeUp = false;
        playerSpeed = 50f;
        fl_scale = 1.8f;
        fl_camScale = 1f;
        rand = 0f;
        tr_staubsauger = null;
        obj_player = null;
        ins = null;
    });

    public float sens = 8f;
    public float startInput;
    /// <summary>
    /// X is the position to steer to, not a speed.
    /// </summary>
    public Vector3 v3_move;
    public float speedNow;
    public Vector3 v3_cameraDistance, v3_cameraDistanceTo;
    public Vector3 v3_camEndLook = new(-7.5f, 0f, 0f);
    /// <summary>
    /// Velocity given to items touching the cleaner while it stands: slightly up and fast forward,
    /// so the load flies off ahead.
    /// </summary>
    public Vector3 v3_ = new(0f, 5f, 62f);
    public Transform? tr_targetStaubsauger;
    public Transform? staub_par;
    public TrailVisual? trail;
    public Material? mat_perfect;
    public static Material? mat_normal;
    public MeshVisual? bodyLook;
    public BoxShape3D? solidBox;
    public Color c_trail2 = Color.White;

    private RigidBody3D? body;
    private Camera? mainCamera;

    protected override void OnCreated()
    {
        ins = this;
        tr_staubsauger = tr_targetStaubsauger;
        obj_player = SceneObject;
        Device.TargetFrameRate = 60;
    }

    protected override void OnDestroyed()
    {
        if (ins != this) return;
        ins = null;
        tr_staubsauger = null;
        obj_player = null;
    }

    protected override void OnStarted()
    {
        Restart();
        mat_normal = bodyLook?.Material;
        body = GetComponent<RigidBody3D>();
        mainCamera = Camera.Main;
        // Stored as cleaner minus camera, which is why OnLateFrame subtracts it. The second copy
        // stays unscaled as the base that SizeUp multiplies by fl_camScale.
        if (mainCamera is not null) v3_cameraDistance = v3_cameraDistanceTo = Transform.Position - mainCamera.Transform.Position;
        if (trail is not null)
        {
            trail.StartColor = c_trail2.WithAlpha(0.15f);
            trail.EndColor = c_trail2.WithAlpha(0f);
        }
        EventCenter.BroadCast(EventType.HideExitCanvas, true);
    }

    public static void Restart()
    {
        done = false;
        bl_move = false;
        bl_sizeUp = false;
        fl_scale = 1.8f;
        fl_camScale = 1f;
        // GetDifficulty clamps to 0..10, so a run starts with a top speed of 50 to 60.
        playerSpeed = 50f + scr_Perm.GetDifficulty();
    }

    /// <summary>The start image's button: the run begins and the hub's exit overlay hides while it lasts.</summary>
    public void OnClickStart()
    {
        scr_Game.ins?.GameStart();
        EventCenter.BroadCast(EventType.HideExitCanvas, false);
    }

    protected override void OnFrame()
    {
        var perPixel = Screen.Width / 720f;
        // The anchor is shifted by the current x, so pressing anywhere keeps the cleaner where it
        // is. On a 720 wide screen, pressing at 400 with x = 5 gives 400 - 5 * 8 = 360; dragging
        // to 480 then asks for (480 - 360) / 8 = 15.
        if (Input.PointerPressed) startInput = Input.PointerPosition.X + (body?.Position.X ?? Transform.Position.X) * sens * (Screen.Width / -720f);
        if (Input.PointerHeld)
            v3_move.X = Math.Clamp((Input.PointerPosition.X - startInput) / sens / perPixel, -rand, rand);
        if (bl_sizeUp) SizeUp();
    }

    protected override void OnPhysicsStep()
    {
        if (!scr_Game.bl_start || body is null) return;
        var at = body.Position;
        // Sideways speed grows with the remaining gap, so the cleaner eases in. With a 0.02 s step
        // the factor is 20 per second, closing 40% of the gap each step.
        var v = new Vector3(v3_move.X - at.X, -at.Y, -at.Z) * (Time.FixedDeltaTime * 1000f);
        // Adds a fiftieth of the top speed per step, so from rest it takes about 50 steps to reach
        // it.
        if (bl_move && speedNow < playerSpeed) speedNow += playerSpeed / 50f;
        body.Velocity = new Vector3(v.X, 0f, bl_move ? speedNow : 0f);
        if (MathF.Abs(at.Y) > 1e-4f) body.Position = at with { Y = 0f };
        // The suction zone is placed by hand 4.5 ahead, and scr_Staubsauger derives its own
        // velocity from these moves.
        tr_targetStaubsauger?.Position = new Vector3(at.X, 0f, at.Z + 4.5f);
    }

    // The camera follows the drawn (interpolated) pose, so it moves as smoothly as the cleaner looks.
    protected override void OnLateFrame()
    {
        if (mainCamera is null) return;
        var cam = mainCamera.Transform;
        // After the win the camera stays put and only turns, at 12 degrees per second, while the
        // cleaner drives away.
        if (done)
            cam.LocalRotation = MathUtil.RotateTowards(cam.LocalRotation, MathUtil.FromEulerDegrees(v3_camEndLook), 12f * Time.DeltaTime);
        else
            cam.Position = Transform.Position - v3_cameraDistance;
    }

    protected override void OnTriggerEnter(Shape other)
    {
        var o = other.SceneObject;
        // Only the box that StopOf finds on the line counts, and Stop disables it, so a line halts
        // the cleaner once.
        if (o.HasTag(scr_Cup.StopTag) && other.Enabled && other == StopOf(o)) Stop(other);
        else if (o.HasTag(Items.Tag)) o.Layer = CleanerLayers.Touched;
    }

    private static Shape? StopOf(SceneObject o) => o.GetComponent<BoxShape3D>();

    protected override void OnTriggerStay(Shape other)
    {
        // While driving, items are left to the suction zone; the throw applies only at a
        // standstill.
        if (bl_move || !other.SceneObject.HasTag(Items.Tag)) return;
        if (other.AttachedBody is RigidBody3D item) item.Velocity = v3_;
    }

    private void Stop(Shape line)
    {
        speedNow = 0f;
        trail?.Emitting = false;
        line.Enabled = false;
        solidBox?.Enabled = false;
        bl_move = false;
        // Tells this stage's cup to start checking, now that the load is on its way.
        if (scr_Game.stageNow < scr_Game.scr_cup.Length) scr_Game.scr_cup[scr_Game.stageNow].bl_check = true;
        tr_targetStaubsauger?.SceneObject.Active = false;
    }

    /// <summary>After a bridge: the cleaner grows and the camera backs off, then it drives on.</summary>
    public void SizeUp()
    {
        var target = new Vector3(fl_scale, fl_scale * 0.6666f, fl_scale);
        Transform.LocalScale = MathUtil.MoveTowards(Transform.LocalScale, target, 2f * Time.DeltaTime);
        var camTarget = v3_cameraDistanceTo * fl_camScale;
        v3_cameraDistance = MathUtil.MoveTowards(v3_cameraDistance, camTarget, 12f * Time.DeltaTime);
        // Waits for scale and camera to finish both. The exact comparison relies on MoveTowards
        // landing precisely on its target.
        if (Transform.LocalScale != target || v3_cameraDistance != camTarget) return;
        bl_sizeUp = false;
        bl_move = true;
        trail?.Emitting = true;
        if (tr_targetStaubsauger is { } head)
        {
            head.LocalScale = Transform.LocalScale;
            // The suction head, switched off in Stop, comes back only when perfect is set.
            head.SceneObject.Active = perfect;
        }
        staub_par?.LocalScale += new Vector3(0.2f);
    }

    /// <summary>The bridge is down: the next stage, or the win when it was the last.</summary>
    public void BridgeDone()
    {
        solidBox?.Enabled = true;
        // stageNow must already count the finished stage here, or the last bridge would lead to
        // another SizeUp instead of the win.
        if (scr_Game.stageNow < scr_Perm.i_stages)
        {
            fl_scale += 0.25f;
            fl_camScale += 0.1f;
            playerSpeed += 5f;
            // The steering range widens with the stage and shrinks with the cleaner's width. It
            // uses the scale before this growth: stage 1 at scale 1.8 gives 1.125 * 15 - 3.6 =
            // 13.275.
            rand = MathF.Pow(1.125f, scr_Game.stageNow) * 30f * 0.5f - 2f * Transform.LocalScale.X;
            bl_sizeUp = true;
            scr_Game.ShowSizeUpPopup();
            scr_Sounds.Play(scr_Sounds.SizeUpClip);
            return;
        }
        scr_Game.won = true;
        done = true;
        bl_move = true;
        trail?.Emitting = true;
        playerSpeed = 140f;
        scr_Game.bl_waitEnd = true;
        // The level advances as soon as the last bridge is down, while i_stages keeps its value
        // until SetLevel runs again.
        scr_Perm.i_level++;
    }
}
