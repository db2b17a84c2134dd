using System.Collections.Immutable;

namespace GameBox.Engine;

/// <summary>One step of a frame. <see cref="FrameSchedule"/> gives their order.</summary>
public enum FramePhase
{
    /// <summary>The input source is polled into this frame's input state.</summary>
    Input,
    /// <summary>Messages posted by the platform side reach their scene objects.</summary>
    PlatformMessages,
    SystemsBeforeFrame,
    /// <summary>Components enabled since the last start phase get their started callback.</summary>
    Starts,
    /// <summary>The fixed physics steps owed to this frame, each running <see cref="FrameSchedule.PhysicsStep"/>.</summary>
    PhysicsSteps,
    SystemsBeforePhysicsStep,
    ComponentPhysicsSteps,
    SystemsPhysicsStep,
    /// <summary>Contact and trigger callbacks gathered during the step.</summary>
    Contacts,
    /// <summary>Routines waiting for the next physics step.</summary>
    PhysicsRoutines,
    /// <summary>Once a frame after its physics steps (there may have been none): smoothed poses are shown.</summary>
    SystemsAfterPhysics,
    /// <summary>The components' every-frame callbacks.</summary>
    Updates,
    /// <summary>Routines waiting for a frame or for time.</summary>
    FrameRoutines,
    /// <summary>Animators, tweens, trails and particles.</summary>
    SystemsAnimate,
    LateUpdates,
    /// <summary>UI layout and the UI's draw list, after late updates have moved things.</summary>
    SystemsBeforeDraw,
    SystemsDraw,
    EndOfFrameRoutines,
    /// <summary>Sound volumes pushed out, the store's writes of the frame committed.</summary>
    SystemsEndOfFrame,
    /// <summary>Scene objects and components destroyed during the frame go.</summary>
    Destroys,
    /// <summary>A scene load asked for during the frame replaces the scene.</summary>
    PendingSceneLoad,
}

/// <summary>
/// The place of every frame system within each phase it takes part in, declared in running order: a system
/// names its slot, and the host runs the systems of a phase slot by slot.
/// </summary>
public enum FrameSystemSlot
{
    /// <summary>Pointer events to the UI and the world, before anything reads the frame's input.</summary>
    UiEvents,
    Animators,
    Physics2D,
    Physics3D,
    /// <summary>Smoothed motion, after the 3D world has written the step's poses back.</summary>
    MotionSmoothing,
    /// <summary>Trails and particles (the render world's own animation).</summary>
    RenderWorld,
    Tweens,
    UiDraw,
    Audio,
    /// <summary>The window's renderer, which draws what the systems before it prepared.</summary>
    WindowDrawing,
    /// <summary>The app's start-up work, one picture at the end of each waiting frame.</summary>
    StartUpWarmUp,
    /// <summary>The app's giving back of what a game made, once the box has drawn its first frame after the game.</summary>
    LeftGameRelease,
    /// <summary>After the systems that may write at the end of a frame, so the frame's writes commit together.</summary>
    Store,
    /// <summary>Last: a headless host waits here for the work the frame started.</summary>
    BackgroundWork,
}

/// <summary>The order of one frame, which the host follows once the frame's clock has advanced.</summary>
public static class FrameSchedule
{
    public static readonly ImmutableArray<FramePhase> Frame =
    [
        FramePhase.Input,
        FramePhase.PlatformMessages,
        FramePhase.SystemsBeforeFrame,
        FramePhase.Starts,
        FramePhase.PhysicsSteps,
        FramePhase.SystemsAfterPhysics,
        // Objects made during the physics steps start before their first every-frame callback.
        FramePhase.Starts,
        FramePhase.Updates,
        FramePhase.FrameRoutines,
        FramePhase.SystemsAnimate,
        FramePhase.LateUpdates,
        FramePhase.SystemsBeforeDraw,
        FramePhase.SystemsDraw,
        FramePhase.EndOfFrameRoutines,
        FramePhase.SystemsEndOfFrame,
        FramePhase.Destroys,
        FramePhase.PendingSceneLoad,
        // What the new scene's objects destroyed while it was built.
        FramePhase.Destroys,
    ];

    /// <summary>One fixed physics step.</summary>
    public static readonly ImmutableArray<FramePhase> PhysicsStep =
    [
        FramePhase.SystemsBeforePhysicsStep,
        FramePhase.ComponentPhysicsSteps,
        FramePhase.SystemsPhysicsStep,
        FramePhase.Contacts,
        FramePhase.PhysicsRoutines,
    ];
}
