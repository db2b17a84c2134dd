using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// A soft dark disc on the ground under this object, for games that prefer a cheap grounding shadow to the shadow
/// map (or switch it off): it follows the object across the ground and fades as the object rises.
/// </summary>
public sealed class BlobShadow : Component
{
    private static readonly Mesh Disc = Primitives.Plane(1f);
    private SceneObject? blob;
    private Material? material;

    /// <summary>Diameter of the disc in world units when the object stands on the ground.</summary>
    public float Size { get; set; } = 1f;
    /// <summary>Height of the ground the disc lies on.</summary>
    public float GroundHeight { get; set; }
    public float Darkness { get; set; } = 0.45f;
    /// <summary>Height above the ground at which the disc has faded out.</summary>
    public float FadeHeight { get; set; } = 6f;

    public SceneObject? Blob => blob;

    protected internal override void OnEnabled()
    {
        material ??= new Material(Color.Black.WithAlpha(Darkness)) { Texture = Art.SoftDot(64, Color.White).Texture, Unlit = true, Transparent = true, Name = "Blob Shadow" };
        blob ??= new SceneObject("Blob Shadow").AddComponent<MeshVisual>(m =>
        {
            m.Mesh = Disc;
            m.Material = material;
            m.CastShadow = false;
            m.ReceiveShadows = false;
        }).SceneObject;
        blob.Active = true;
        Follow();
    }

    protected internal override void OnDisabled()
    {
        if (blob is { IsDestroyed: false }) blob.Active = false;
    }

    protected internal override void OnDestroyed()
    {
        if (blob is not null) SceneObject.Destroy(blob);
    }

    protected internal override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (blob is null || material is null) return;
        var at = Transform.Position;
        var rise = Math.Clamp((at.Y - GroundHeight) / MathF.Max(0.01f, FadeHeight), 0f, 1f);
        // Slightly above the ground so it never fights with it for the same depth.
        blob.Transform.Position = new Vector3(at.X, GroundHeight + 0.02f, at.Z);
        blob.Transform.LocalScale = new Vector3(Size * (1f - 0.4f * rise), 1f, Size * (1f - 0.4f * rise));
        material.Color = Color.Black.WithAlpha(Darkness * (1f - rise));
    }
}
