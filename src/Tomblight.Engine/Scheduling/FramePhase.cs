namespace Tomblight.Engine.Scheduling;

/// <summary>
/// The points of a frame, in order. At each, the facilities that joined it run, and then the waits for it resume.
/// </summary>
public enum FramePhase
{
    FrameStart,

    /// <summary>Pointer reports. <c>OnStarted</c> follows.</summary>
    Pointer,

    /// <summary>Once for each physics step, after <c>OnPhysicsStep</c>.</summary>
    Simulation,

    /// <summary>After each physics step; in a frame that advances game time without one, once all the same.</summary>
    Contacts,

    /// <summary>The end of each physics step.</summary>
    StepEnd,

    /// <summary>Where waits resume unless told otherwise. <c>OnFrame</c> follows.</summary>
    Update,

    Tick,
    Routines,
    Tweens,
    Navigation,
    Animation,

    /// <summary><c>OnLateFrame</c> follows.</summary>
    PreLate,

    Cameras,

    /// <summary>Particles, trails and sound, once everything has its place for the frame.</summary>
    Effects,

    Layout,
    FrameEnd,

    /// <summary>Drawing and the end-of-camera notices. Deferred destruction follows.</summary>
    Drawing,
}
