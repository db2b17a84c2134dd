namespace GameBox.Engine;

/// <summary>Anything a camera draws. Enabled visuals are listed in the host's <see cref="RenderWorld"/>.</summary>
public abstract class Visual : Component
{
    /// <summary>Order among 2D drawables: higher is drawn later (on top).</summary>
    public int DrawOrder { get; set; }

    /// <summary>World-space box around what is drawn, for culling and tests.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>True for visuals that change over time by themselves (trails, particles).</summary>
    internal virtual bool IsAnimated => false;

    internal virtual void Advance(float deltaTime, float unscaledDeltaTime) { }

    protected internal override void OnEnabled() => RenderWorld.Of(SceneObject.Host).Add(this);

    protected internal override void OnDisabled() => RenderWorld.Of(SceneObject.Host).Remove(this);
}
