namespace GameBox.Engine;

/// <summary>Draws a mesh with a material through the object's transform (3D cameras).</summary>
public sealed class MeshVisual : Visual
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();
    /// <summary>Throws a shadow from the scene's key light when the scene has shadows on.</summary>
    public bool CastShadow { get; set; } = true;
    /// <summary>Darkens where other meshes' shadows fall on it.</summary>
    public bool ReceiveShadows { get; set; } = true;

    public override Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.WorldMatrix);
}
