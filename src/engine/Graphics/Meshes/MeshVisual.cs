namespace GameBox.Engine;

/// <summary>Draws a mesh with a material through the object's transform (3D cameras).</summary>
public sealed class MeshVisual : Visual
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();
    /// <summary>Kept for scene data; the renderer draws no shadows.</summary>
    public bool CastShadow { get; set; }

    public override Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.WorldMatrix);
}
