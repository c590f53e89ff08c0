namespace Tomblight.Game.Gameplay.Level.Interplay;

/// <summary>The base of the behaviours in which the explorer throws items to something that wants them.</summary>
public abstract class ItemsTossingBehaviour : InterplayBehaviour
{
    private const float ArrivalDistance = 0.1f;

    /// <summary>Where the items leave the explorer.</summary>
    [Authored] private Transform _initPoint = null!;

    /// <summary>Seconds that an item flies.</summary>
    [Authored] private float _moveTime = 0.5f;

    /// <summary>Seconds between two throws.</summary>
    [Authored] private float _moveDelay = 0.1f;

    /// <summary>Multiplies an item's height along its flight.</summary>
    [Authored] private Curve _animationCurve = Curve.Constant(1f);

    protected Transform InitPoint => _initPoint;

    protected Wait BetweenThrows => Wait.Seconds(_moveDelay);

    /// <summary>
    /// Always ends, so that what was taken from the explorer is delivered: also without an object to show, or when the
    /// level is unloaded under it.
    /// </summary>
    protected async Task Fly(Transform? item, Vector3 finish)
    {
        var start = _initPoint.Position;
        for (var elapsed = 0f; elapsed < _moveTime && item.IsAlive(); elapsed += Clock.Delta)
        {
            var progress = elapsed / _moveTime;
            var position = Vector3.Lerp(start, finish, progress);
            item.Position = position with { Y = position.Y * _animationCurve.Evaluate(progress) };
            if (Vector3.Distance(item.Position, finish) <= ArrivalDistance)
                return;

            await Wait.NextFrame();
        }
    }
}
