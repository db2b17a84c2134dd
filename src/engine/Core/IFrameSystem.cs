namespace GameBox.Engine;

/// <summary>
/// A subsystem that takes part in the frame (physics worlds, tweens, animators, audio, renderer).
/// The host calls each phase in the order of <see cref="FrameSchedule"/>; a system implements only what it needs.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Where the system runs within each phase (see <see cref="FrameSchedule"/> for the phases).</summary>
    FrameSystemSlot Slot { get; }
    void BeforeFrame() { }
    /// <summary>At the start of each fixed step, before the components' physics-step callbacks.</summary>
    void BeforePhysicsStep() { }
    /// <summary>One fixed step, after the components' physics-step callbacks.</summary>
    void PhysicsStep(float fixedDelta) { }
    /// <summary>Contact and trigger callbacks gathered during <see cref="PhysicsStep"/>.</summary>
    void DispatchContacts() { }
    /// <summary>Once a frame after the frame's physics steps (there may have been none), before the every-frame updates.</summary>
    void AfterPhysics() { }
    /// <summary>Animators and tweens, after routines.</summary>
    void Animate(float deltaTime, float unscaledDeltaTime) { }
    /// <summary>Late layout work (UI layout), after late updates and before drawing.</summary>
    void BeforeDraw() { }
    void Draw() { }
    void EndOfFrame() { }
    /// <summary>The scene is being replaced; drop whatever belongs to objects that are going away.</summary>
    void SceneUnloaded(Scene scene) { }
    void Shutdown() { }
}
