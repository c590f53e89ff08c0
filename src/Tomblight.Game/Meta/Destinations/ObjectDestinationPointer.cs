/*
 * Hangs itself on the destination's target, stands at the destination's position and scales its
 * container up. Colliders of the mask can shrink it and bring it back without touching the target.
 * A reset runs as a routine that, one frame later, detaches the marker, forgets the target and
 * releases it.
 */
using Tomblight.Engine.Physics;

namespace Tomblight.Game.Meta.Destinations;

/// <summary>A marker that floats over its destination.</summary>
public sealed class ObjectDestinationPointer : DestinationPointer
{
    [Authored] private Transform _container = null!;
    [Authored] private float _scaleTime = 0.3f;

    /// <summary>Shrinks away while a collider of the mask is inside its trigger.</summary>
    [Authored] private bool _hideOnTrigger;

    [Authored] private LayerMask _triggerMask;

    private Routine? _leaving;

    protected override Transform Visible => _container;

    protected override float ScaleTime => _scaleTime;

    public void Activate()
    {
        // The end of an overlap also leads here, and may come when the marker has no target.
        if (Target is null)
            return;

        Transform.Place(Target.DestinationPosition, Quaternion.Identity);
        SetActivePointer(true);
    }

    public void Deactivate() => SetActivePointer(false);

    /// <summary>Takes a frame, because a destination may ask for it in the middle of being disabled.</summary>
    public override void ResetDestination()
    {
        _leaving?.Stop();
        // A marker that is not running starts no routine; OnDisabled forgets the target and
        // releases it instead.
        if (IsRunning)
            _leaving = StartRoutine(Leave());
    }

    protected override void Attach(IDestination target)
    {
        // A departure still pending would, a frame later, detach and release the marker from its
        // new destination.
        _leaving?.Stop();
        Transform.SetParent(target.DestinationTarget);
        Activate();
    }

    /// <summary>
    /// As a child of the target it would turn with it; this keeps it upright in the world.
    /// </summary>
    protected override void OnLateFrame() => Transform.Rotation = Quaternion.Identity;

    protected override void OnOverlapBegan(Collider other)
    {
        if (HidesFor(other))
            Deactivate();
    }

    protected override void OnOverlapEnded(Collider other)
    {
        if (HidesFor(other))
            Activate();
    }

    private bool HidesFor(Collider other) => _hideOnTrigger && _triggerMask.Contains(other.Object.Layer);

    private IEnumerable<Wait> Leave()
    {
        yield return Wait.NextFrame();
        Transform.SetParent(null);
        // Target is null from here on, so the ForgetTarget in OnDisabled raises no second reset
        // event.
        ForgetTarget();
        Release();
    }
}
