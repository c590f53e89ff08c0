namespace Tomblight.Engine.Scheduling;

/// <summary>A world's game time and real time. Game code reads it through <see cref="Clock"/>.</summary>
public sealed class FrameClock
{
    /// <summary>A longer frame counts as this long, so that a stall does not become a leap.</summary>
    public const float LongestFrame = 0.25f;

    private double _time;
    private double _unscaledTime;
    private double _simulatedTime;
    private float _frameDelta;

    public float Scale { get; set => field = MathF.Max(0f, value); } = 1f;

    public int Frame { get; private set; }

    public float Delta => IsInPhysicsStep ? Clock.PhysicsStep : _frameDelta;

    public float UnscaledDelta { get; private set; }

    public float Time => (float)_time;

    public float UnscaledTime => (float)_unscaledTime;

    public bool IsInPhysicsStep { get; private set; }

    /// <summary>How far game time has run on towards the next physics step, from 0 to 1.</summary>
    public float StepFraction => Scalar.Clamp01((float)((_time - _simulatedTime) / Clock.PhysicsStep));

    internal void BeginFrame(float seconds)
    {
        Frame++;
        UnscaledDelta = Math.Clamp(seconds, 0f, LongestFrame);
        _frameDelta = UnscaledDelta * Scale;
        _unscaledTime += UnscaledDelta;
        _time += _frameDelta;
    }

    /// <summary>Enters the next physics step if a whole one is due, and otherwise leaves the steps.</summary>
    internal bool NextPhysicsStep()
    {
        IsInPhysicsStep = _time - _simulatedTime >= Clock.PhysicsStep;
        if (IsInPhysicsStep)
            _simulatedTime += Clock.PhysicsStep;
        return IsInPhysicsStep;
    }
}
