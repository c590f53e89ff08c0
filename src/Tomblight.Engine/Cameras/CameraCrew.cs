namespace Tomblight.Engine.Cameras;

/// <summary>A world's enabled virtual cameras, and the jolt that they all share.</summary>
internal sealed class CameraCrew : WorldSystem
{
    /// <summary>Among equal priorities the last one wins.</summary>
    private readonly List<VirtualCamera> _cameras = [];

    private float _joltSize;
    private float _joltDuration;
    private float _joltLeft;

    /// <summary>Raised once every state is built, with the camera that should be filming.</summary>
    public event Action<VirtualCamera?>? Directed;

    /// <summary>How far impulses throw the view this frame, along its own axes.</summary>
    public Vector3 Jolt =>
        new Vector3(0.6f * MathF.Sin(_joltLeft * 71), MathF.Cos(_joltLeft * 53), 0) * JoltStrength;

    private float JoltStrength => _joltLeft > 0 ? _joltSize * _joltLeft / _joltDuration : 0;

    public void PutForward(VirtualCamera camera)
    {
        _cameras.Remove(camera);
        _cameras.Add(camera);
    }

    public void Dismiss(VirtualCamera camera) => _cameras.Remove(camera);

    /// <summary>The stronger jolt wins. Added up, a crowd of deaths would throw the view off the room.</summary>
    public void AddImpulse(float size, float duration)
    {
        if (size >= JoltStrength)
            (_joltSize, _joltDuration, _joltLeft) = (size, duration, duration);
    }

    protected override void OnStarted() => World.Loop.Add(FramePhase.Cameras, Direct);

    private void Direct()
    {
        VirtualCamera? best = null;
        foreach (var camera in _cameras)
        {
            camera.BuildState(Clock.Delta);
            if (best is null || camera.Priority >= best.Priority)
                best = camera;
        }

        Directed?.Invoke(best);
        _joltLeft = MathF.Max(_joltLeft - Clock.Delta, 0);
    }
}
