namespace Tomblight.Engine.Cameras;

/// <summary>
/// A shot: a place from which the real camera films while no enabled virtual camera has a higher priority.
/// </summary>
public sealed class VirtualCamera : Component
{
    [Authored] private int _priority;

    /// <summary>Vertical, in degrees.</summary>
    [Authored] private float _fieldOfView = 40;

    /// <summary>What it keeps in the middle of the view, without turning. With none it stays where it is.</summary>
    [Authored] private Transform? _follow;

    /// <summary>How far it stays from what it follows.</summary>
    [Authored] private float _distance = 20;

    /// <summary>From the followed object to the point that is kept in the middle, in world space.</summary>
    [Authored] private Vector3 _followOffset;

    /// <summary>Seconds by which it trails what it follows.</summary>
    [Authored] private float _damping = 0.15f;

    /// <summary>Seconds of the blend to and from this shot, in place of the driver's; 0 cuts.</summary>
    [Authored] private float? _blendTime;

    private Transform? _followed;

    public int Priority
    {
        get => _priority;
        set
        {
            if (value > _priority && IsRunning)
                World.System<CameraCrew>().PutForward(this);
            _priority = value;
        }
    }

    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = value; }

    /// <summary>The camera jumps to a new target and glides after it from then on.</summary>
    public Transform? Follow { get => _follow.IsAlive() ? _follow : null; set => _follow = value; }

    public CameraState State { get; private set; }

    /// <summary>
    /// How high on the screen, from 0 at the bottom to 1 at the top, what it follows stands once it has caught up: its
    /// offset holds it off the middle.
    /// </summary>
    public float FollowedHeight
    {
        get
        {
            var (forward, up) = (Transform.Forward, Transform.Up);
            var toFollowed = forward * _distance - _followOffset;
            var across = 2f * Vector3.Dot(toFollowed, forward) * MathF.Tan(_fieldOfView * MathF.PI / 360f);
            return 0.5f + Vector3.Dot(toFollowed, up) / across;
        }
    }

    internal float? BlendTime => _blendTime;

    internal void BuildState(float delta)
    {
        if (Follow is { } target)
        {
            var goal = target.Position + _followOffset - Transform.Forward * _distance;
            var lag = target == _followed && _damping > 0 ? MathF.Exp(-delta / _damping) : 0;
            Transform.Position = Vector3.Lerp(goal, Transform.Position, lag);
        }

        _followed = Follow;
        var state = new CameraState(Transform.Position, Transform.Rotation, _fieldOfView);
        for (var stage = CameraStage.Place; stage <= CameraStage.Finish; stage++)
        {
            foreach (var component in Object.Components)
            {
                if (component is CameraExtension { IsRunning: true } extension && extension.Stage == stage)
                    extension.Bend(this, ref state, delta);
            }
        }

        State = state;
    }

    protected override void OnEnabled()
    {
        _followed = null;
        World.System<CameraCrew>().PutForward(this);
    }

    protected override void OnDisabled() => World.System<CameraCrew>().Dismiss(this);
}
