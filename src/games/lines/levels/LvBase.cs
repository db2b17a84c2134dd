using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// The root component of every level: waits for the stroke, then runs the check timer and ends the level
/// with exactly one <see cref="E_EventType.ON_VIC"/> or <see cref="E_EventType.ON_FAIL"/>.
/// </summary>
public abstract class LvBase : Component, ILinesLevel
{
    public const string PlayerDiePath = "Prefabs/Game/Mode_1/PlayerDie";
    public const float MinVisibleWidth = 7.2f;

    public bool isProtect;
    public bool isGameEnd;
    public float checkTime = 3.5f;
    public float curTime;
    /// <summary>The level's goal line for the in-level screen; empty when the picture says it.</summary>
    public string goal = "";
    private LinesDrawer? _linesDrawer;

    public LinesDrawer linesDrawer => _linesDrawer ??= SceneObject.GetComponentBelow<LinesDrawer>(includeInactive: true)!;

    protected bool IsDrawCmp => linesDrawer is { isDrawCmp: true };

    protected override void OnCreated() => FitCamera();

    /// <summary>The check timer; levels that extend the frame call this first.</summary>
    protected override void OnFrame()
    {
        if (!IsDrawCmp || isGameEnd) return;
        var secondsLeft = (int)(checkTime - curTime);
        curTime += Time.DeltaTime;
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_TIME_CHANGE, secondsLeft);
        if (curTime < checkTime) return;
        isGameEnd = true;
        EventMgr.Ins.ExecuteEvent(isProtect ? E_EventType.ON_VIC : E_EventType.ON_FAIL);
    }

    public virtual void OnDrawEndEvent() { }

    public virtual void OnVicEvent() { }

    public virtual void OnFailEvent() { }

    public virtual void OnPlayerDie()
    {
        var player = Find("Player");
        player.Active = false;
        var effect = Assets.Get<Template>(PlayerDiePath)!;
        var made = SceneObject.Instantiate(effect, Transform);
        made.Transform.Position = player.Transform.Position;
        made.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        made.GetComponent<SkeletonAnimation>()!.AnimationState.SetAnimation(0, PlayerDie.AnimationName, false);
    }

    /// <summary>A contact began between one of the level's pieces and another object.</summary>
    public virtual void OnPieceHit(SceneObject piece, SceneObject other) { }

    /// <summary>One of the level's pieces entered a trigger area (or a trigger piece was entered).</summary>
    public virtual void OnPieceEnter(SceneObject piece, SceneObject area) { }

    protected void Win()
    {
        if (isGameEnd) return;
        isGameEnd = true;
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_VIC);
    }

    protected void Fail()
    {
        if (isGameEnd) return;
        isGameEnd = true;
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_FAIL);
    }

    protected void DieAndFail()
    {
        if (isGameEnd) return;
        isGameEnd = true;
        OnPlayerDie();
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_FAIL);
    }

    /// <summary>A named object of the level ("HomeR/SOS" walks down the children).</summary>
    protected SceneObject Find(string path) =>
        Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"Level {Name} has no '{path}'.");

    protected RigidBody2D Body(string path) => Find(path).GetComponent<RigidBody2D>()!;

    /// <summary>Makes the named body dynamic.</summary>
    protected RigidBody2D Release(string path) => Release(Find(path));

    protected static RigidBody2D Release(SceneObject o)
    {
        var body = o.GetComponent<RigidBody2D>()!;
        body.BodyType = BodyType2D.Dynamic;
        body.WakeUp();
        return body;
    }

    protected void Show(string path) => Find(path).Active = true;

    protected void Hide(string path) => Find(path).Active = false;

    /// <summary>The stroke is one object named "Line".</summary>
    protected static bool IsLine(SceneObject o) => o.Name == "Line";

    /// <summary>up turned θ° = (−sin θ, cos θ), counter-clockwise.</summary>
    protected static Vector2 UpTurned(float degrees) => new(-MathF.Sin(degrees * MathUtil.DegToRad), MathF.Cos(degrees * MathUtil.DegToRad));

    protected static Vector2 RightTurned(float degrees) => new(MathF.Cos(degrees * MathUtil.DegToRad), MathF.Sin(degrees * MathUtil.DegToRad));

    protected static Vector2 LeftTurned(float degrees) => -RightTurned(degrees);

    protected static Vector2 DownTurned(float degrees) => -UpTurned(degrees);

    private static void FitCamera()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var aspect = camera.Aspect;
        if (2f * camera.ViewHalfHeight * aspect < MinVisibleWidth) camera.ViewHalfHeight = MinVisibleWidth / (2f * aspect);
    }
}
