using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>
/// Places weapons: a press on the ground makes the selected weapon there, a drag moves it, a release over the
/// ground lets it go ("mouseUp"). Presses that land on the UI are the buttons' and place nothing.
/// </summary>
public sealed class control : Component
{
    public const string GroundTag = "groud";
    public const string ReleaseMessage = "mouseUp";

    public Template[] atkObj = Array.Empty<Template>();
    public int objNum;
    public SceneObject? atkObjTemp;
    public Camera? mainCamera;

    /// <summary>The held weapon and the shots in the air never stand between the finger and the ground.</summary>
    private static readonly int GroundRays = Physics3D.DefaultRayLayers & ~(1 << PuppetLayers.Weapon) & ~(1 << PuppetLayers.Shot);

    private bool pressOnUi;

    protected override void OnStarted() => mainCamera ??= Camera.Main;

    protected override void OnFrame()
    {
        if (Input.PointerPressed)
        {
            pressOnUi = Ui.IsPointerOverUi;
            if (pressOnUi || GroundPoint() is not { } at) return;
            Release();
            if (objNum >= 0 && objNum < atkObj.Length) atkObjTemp = SceneObject.Instantiate(atkObj[objNum], at, Quaternion.Identity);
            return;
        }
        if (pressOnUi) return;
        if (Input.PointerReleased)
        {
            if (GroundPoint() is not null) Release();
            return;
        }
        if (Input.PointerHeld && Alive.Is(atkObjTemp) && GroundPoint() is { } to) atkObjTemp!.Transform.Position = to;
    }

    private void Release()
    {
        if (Alive.Is(atkObjTemp)) atkObjTemp!.SendMessage(ReleaseMessage);
        atkObjTemp = null;
    }

    private Vector3? GroundPoint()
    {
        if (mainCamera is null) return null;
        var ray = mainCamera.RayFromScreen(Input.PointerPosition);
        return Physics3D.CastRay(ray.Origin, ray.Direction, 200f, GroundRays) is { } hit && hit.SceneObject.HasTag(GroundTag) ? hit.Point : null;
    }
}
