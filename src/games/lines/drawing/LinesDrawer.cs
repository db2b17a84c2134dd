/*
 * Polls the pointer each frame and turns press, drag and release into BeginDraw, Draw and EndDraw
 * on one Line cloned from the inactive template. BeginDraw first asks CheckPower, which sets
 * isStartDraw; Draw and EndDraw do nothing until that flag is set. Draw extends currentLine from
 * its last point, or shows the marker when the way is blocked. EndDraw hands a line of two or more
 * points to physics and sets _isDrawCmp, after which OnFrame ignores input, so a drawer yields one
 * finished line.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// Turns the level's one finger stroke into a <see cref="Line"/>: paid for with power when it begins, refused
/// where it would cross the "CantDrawOver" layer, limited in length, and released as a dynamic body when lifted.
/// </summary>
public sealed class LinesDrawer : Component
{
    public const string LineName = "Line";
    public const string LinePreName = "LinePre";
    public const string HitDrawName = "HitDraw";

    public bool isStartDraw;
    public float linePointsMinDistance = 0.1f;
    public float linePointsMinAngle = 90f;
    public float lineWidth = 0.2f;
    public Color lineColor = Color.FromHex("#3B3B58");
    public float lineMaxLength = 20f;
    public SceneObject? linePre;
    public Line? currentLine;
    public int cantDrawOverLayer;
    public bool isLastHit;
    public SceneObject? hitDraw;
    private bool _isDrawCmp;

    public bool isDrawCmp => _isDrawCmp;

    protected override void OnCreated()
    {
        linePre ??= Transform.Find(LinePreName)?.SceneObject;
        hitDraw ??= Transform.Find(HitDrawName)?.SceneObject;
        cantDrawOverLayer = Layers.Mask(LinesModule.CantDrawOverLayer);
        linePre?.Active = false;
        hitDraw?.Active = false;
    }

    protected override void OnFrame()
    {
        if (_isDrawCmp || LinesInput.TouchCount != 1) return;
        if (!Ui.IsPointerOverUi)
        {
            if (Input.PointerPressed) BeginDraw();
            else if (Input.PointerHeld && Input.PointerDelta != Vector2.Zero) Draw();
        }
        // Kept outside the UI test, so a stroke that is lifted over a button still ends.
        if (Input.PointerReleased) EndDraw();
    }

    /// <summary>The pointer in world units, through the main camera.</summary>
    public static Vector2 PointerWorld()
    {
        var camera = Camera.Main;
        if (camera is null) return Vector2.Zero;
        var w = camera.ScreenToWorld(Input.PointerPosition, camera.NearClip);
        return new Vector2(w.X, w.Y);
    }

    public void BeginDraw()
    {
        CheckPower();
        if (!isStartDraw || linePre is null) return;
        var made = SceneObject.Instantiate(linePre, Transform);
        made.Name = LineName;
        // The clone sits under the drawer but is moved to the world origin, unrotated, because its
        // points are given in world units.
        made.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        made.Transform.LocalScale = Vector3.One;
        var line = made.GetComponent<Line>()!;
        currentLine = line;
        line.InitData();
        line.UsePhysics(false);
        line.SetPointsMinDistance(linePointsMinDistance);
        line.SetPiontsMinAngle(linePointsMinAngle);
        line.SetLineWidth(lineWidth);
        line.SetColor(lineColor);
        line.AddPoint(PointerWorld());
        SoundMgr.Ins.PlayEffect(E_EffectClip.Draw, true, 1f);
    }

    public void Draw()
    {
        if (!isStartDraw || !Alive.Is(currentLine)) return;
        var line = currentLine!;
        if (line.curLength >= lineMaxLength)
        {
            EndDraw();
            return;
        }
        var pointer = PointerWorld();
        var origin = line.GetLastPoint();
        var d = pointer - origin;
        var distance = d.Length();
        // The sweep starts at the last accepted point, not at the finger's previous position, so a
        // blocked stroke stays put until a straight way to the finger is clear. The distance test
        // also keeps the division from zero.
        if (distance > 0f && Physics2D.CastCircle(origin, lineWidth, d / distance, distance, cantDrawOverLayer) is not null)
        {
            isLastHit = true;
            HitDraw(origin, pointer);
            return;
        }
        if (isLastHit) HideMarker();
        // AddPoint can leave the point out, so comparing the count before and after tells whether
        // the line grew; only then is the event sent. With a budget of 20, a length of 5 sends
        // 0.25.
        var before = line.pointCount;
        line.AddPoint(pointer);
        if (line.pointCount == before) return;
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_LINE_CHANGE, line.curLength / lineMaxLength);
        if (line.curLength >= lineMaxLength) EndDraw();
    }

    public void EndDraw()
    {
        if (!isStartDraw) return;
        // Stopped before the check for a live line, so the sound ends even if the line is already
        // gone.
        SoundMgr.Ins.StopEffect(E_EffectClip.Draw);
        if (!Alive.Is(currentLine)) return;
        var line = currentLine!;
        HideMarker();
        // A tap without a drag leaves a single point, which makes no edge; that line is destroyed
        // and the drawer stays open for another try.
        if (line.pointCount > 1)
        {
            _isDrawCmp = true;
            line.UsePhysics(true);
            OnDrawEndEvent();
            return;
        }
        SceneObject.Destroy(line.SceneObject);
        currentLine = null;
    }

    /// <summary>Pays 2 power for the stroke, draws free under unlimited power with less than 2, or asks for power.</summary>
    public void CheckPower()
    {
        if (DataMgr.Ins.power >= PowerCtr.StrokeCost)
        {
            DataMgr.Ins.power -= PowerCtr.StrokeCost;
            EventMgr.Ins.ExecuteEvent(E_EventType.ON_POWER_CHANGE);
            isStartDraw = true;
        }
        else if (PowerCtr.Ins.isInfiniteCount)
        {
            isStartDraw = true;
        }
        else
        {
            UIMgr.Ins.PushStack(E_UIName.PowerInfiniteView);
        }
    }

    /// <summary>Stretches the refusal marker from the last point to the finger.</summary>
    public void HitDraw(Vector2 origin, Vector2 pos)
    {
        if (hitDraw is null) return;
        hitDraw.Active = true;
        var mid = (origin + pos) * 0.5f;
        var v = pos - origin;
        // Acos covers only 0 to 180 degrees, so a downward vector is mirrored: (0, -2) gives 90,
        // then 360 - 90 = 270. The 1e-6 floor avoids dividing by zero.
        var angle = MathF.Acos(Math.Clamp(v.X / MathF.Max(v.Length(), 1e-6f), -1f, 1f)) * 180f / MathF.PI;
        if (v.Y < 0f) angle = 360f - angle;
        hitDraw.Transform.Position = new Vector3(mid, hitDraw.Transform.Position.Z);
        hitDraw.Transform.EulerAngles = new Vector3(0f, 0f, angle);
        if (hitDraw.GetComponent<SpriteVisual>() is { } sprite) sprite.Size = new Vector2(v.Length(), lineWidth);
    }

    public void OnDrawEndEvent()
    {
        if (GameMgr.Ins.m_GameType != E_GameType.Mode_1) return;
        GetComponentAbove<ILinesLevel>()?.OnDrawEndEvent();
    }

    private void HideMarker()
    {
        isLastHit = false;
        hitDraw?.Active = false;
    }
}
