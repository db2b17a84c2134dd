namespace GameBox.Engine;

/// <summary>Base of the joints that tie a body to <see cref="ConnectedBody"/> (or to the world when it is null).</summary>
public abstract class Joint3D : Component
{
    internal abstract void Rebuild();
}
