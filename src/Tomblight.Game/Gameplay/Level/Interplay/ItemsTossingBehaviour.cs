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

    /// <summary>What is in the air, each with what its landing does.</summary>
    private readonly List<Flight> _inAir = [];

    private DatabaseManager _databaseManager = null!;

    protected Transform InitPoint => _initPoint;

    protected Wait BetweenThrows => Wait.Seconds(_moveDelay);

    public void Construct(DatabaseManager databaseManager) => _databaseManager = databaseManager;

    /// <summary>The explorer falls or is unloaded: what is still in the air lands now, in the tomb it was thrown in.</summary>
    public override void Unload()
    {
        foreach (var flight in _inAir.ToArray())
            flight.Land();
    }

    /// <summary>
    /// An item has been taken from the explorer to be thrown: until the flight lands it, once, no save takes the taking
    /// without the landing, so a kill in mid-air finds the item still held. Call it in the frame of the taking.
    /// </summary>
    /// <param name="land">Puts the item where it was thrown.</param>
    protected Flight Taken(Action land)
    {
        var flight = new Flight(this, land, _databaseManager.HoldTogether());
        _inAir.Add(flight);
        return flight;
    }

    /// <summary>
    /// Flies the item's object and lands the flight where it ends; also without an object to show, and at once if the
    /// explorer has been unloaded under it meanwhile.
    /// </summary>
    protected async Task Fly(Flight flight, Transform? item, Vector3 finish)
    {
        var start = _initPoint.Position;
        for (var elapsed = 0f; elapsed < _moveTime && item.IsAlive() && !flight.IsLanded; elapsed += Clock.Delta)
        {
            var progress = elapsed / _moveTime;
            var position = Vector3.Lerp(start, finish, progress);
            item.Position = position with { Y = position.Y * _animationCurve.Evaluate(progress) };
            if (Vector3.Distance(item.Position, finish) <= ArrivalDistance)
                break;

            await Wait.NextFrame();
        }

        flight.Land();
    }

    /// <summary>One item in the air.</summary>
    protected sealed class Flight(ItemsTossingBehaviour thrower, Action land, SaveHold together)
    {
        public bool IsLanded { get; private set; }

        public void Land()
        {
            if (IsLanded)
                return;

            IsLanded = true;
            thrower._inAir.Remove(this);
            try
            {
                land();
            }
            finally
            {
                together.Dispose();
            }
        }
    }
}
