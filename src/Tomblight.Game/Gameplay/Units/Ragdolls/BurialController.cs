using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>
/// Lets a dead unit lie for a moment and then sinks it into the floor, before its pool takes it back.
/// </summary>
public sealed class BurialController : MarkHandler<DeathAttribute>, ILoadHook
{
    /// <summary>What sinks.</summary>
    [Authored] private Transform _container = null!;

    /// <summary>What is frozen meanwhile. If left out: all under the container.</summary>
    [Authored] private List<Body> _rigidbodies = [];

    /// <summary>Seconds of game time from the death to the burial.</summary>
    [Authored] private float _burialDelay = 2f;

    [Authored] private float _burialDuration = 2f;

    /// <summary>How deep it sinks.</summary>
    [Authored] private float _burialMultiplier = 2f;

    private readonly LatestRun _source = new();
    private Tween? _lastSequence;

    public void OnLoaded(LoadSite site) => _rigidbodies.DefaultToAllUnder(_container);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _source.Cancel();
        _lastSequence?.Kill();
    }

    protected override void OnMarkAdded() => BuryDelayed().Forget();

    private async Task BuryDelayed()
    {
        var wasDisabled = await Wait.Seconds(_burialDelay, _source.Restart()).WasCutShort();
        _rigidbodies.SetKinematic(true);
        if (wasDisabled)
            return;

        _lastSequence = _container
            .TweenPosition(_container.Position + Vector3.Down * _burialMultiplier, _burialDuration)
            .WhenCompleted(() => _rigidbodies.SetKinematic(false));
    }
}
