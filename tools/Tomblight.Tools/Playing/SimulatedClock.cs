namespace Tomblight.Tools.Playing;

/// <summary>
/// A wall clock that moves only when it is told to, in a time zone that is the same on every machine.
/// </summary>
public sealed class SimulatedClock : TimeProvider
{
    private DateTimeOffset _now = new(2030, 3, 4, 12, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan time) => _now += time;
}
