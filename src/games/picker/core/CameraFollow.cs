using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// The camera rig behind the pusher: it eases after it (held on the centre line) and, inside a tunnel, swaps to
/// the low tunnel camera while the pusher races through.
/// </summary>
public sealed class CameraFollow : Component
{
    public Player? target;
    public float smoothness = 0.1f;
    public Camera? normalCamera;
    public Camera? tunnelCamera;

    private SmoothFollow? follow;

    protected override void OnCreated()
    {
        follow = SceneObject.GetComponent<SmoothFollow>() ?? SceneObject.AddComponent<SmoothFollow>();
        follow.Target = target?.Transform;
        follow.SmoothTime = smoothness;
        follow.HoldX = true;
        follow.Offset = target is null ? Vector3.Zero : (Transform.Position - target.Transform.Position) with { X = 0f };
    }

    /// <summary>Moves the rig along with a pusher that jumped by <paramref name="dz"/>, keeping the view exactly as it was.</summary>
    public void Shift(float dz) => Transform.Position += new Vector3(0, 0, dz);

    public bool InTunnel => tunnelCamera is { SceneObject.Active: true };

    protected override void OnTriggerArrive(SceneObject other)
    {
        if (!other.HasTag(PickerTags.Tunnel)) return;
        Switch(tunnel: true);
        target?.EnterTunnel();
    }

    protected override void OnTriggerDepart(SceneObject other)
    {
        if (!other.HasTag(PickerTags.Tunnel)) return;
        Switch(tunnel: false);
        target?.ExitTunnel();
    }

    private void Switch(bool tunnel)
    {
        normalCamera?.SceneObject.Active = !tunnel;
        tunnelCamera?.SceneObject.Active = tunnel;
    }
}
