namespace Tomblight.Engine.Scheduling;

/// <summary>The current world's time, in seconds.</summary>
public static class Clock
{
    /// <summary>Game time between two physics steps.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Game time of this frame, or <see cref="PhysicsStep"/> inside a physics step.</summary>
    public static float Delta => World.Current.Time.Delta;

    /// <summary>Real time of this frame.</summary>
    public static float UnscaledDelta => World.Current.Time.UnscaledDelta;

    /// <summary>Game time since the world began.</summary>
    public static float Time => World.Current.Time.Time;

    public static float UnscaledTime => World.Current.Time.UnscaledTime;

    public static int Frame => World.Current.Time.Frame;

    /// <summary>The pace at which game time follows real time, from the next frame on.</summary>
    public static float Scale
    {
        get => World.Current.Time.Scale;
        set => World.Current.Time.Scale = value;
    }

    /// <summary>The local date and time of day.</summary>
    public static DateTime Now =>
        DateTime.SpecifyKind(World.Current.Options.WallClock.GetLocalNow().DateTime, DateTimeKind.Local);
}
