namespace Tomblight.Tools.Showing;

/// <summary>
/// Looks at the layout again and again, and keeps the faults that last: a panel that slides in, a button that is
/// pressed or a number that flies past is no fault while it moves, but what stays long enough to be read is. Two
/// damage numbers on one spot are a fault at once, as no number stays long.
/// </summary>
public sealed class LayoutWatch(int looksToLast)
{
    private Dictionary<string, int> _streaks = [];

    /// <summary>The faults that lasted, in the order in which they came to last.</summary>
    public List<string> Lasting { get; } = [];

    /// <summary>The faults of the last look that had lasted by then.</summary>
    public IEnumerable<string> Standing =>
        _streaks.Where(pair => pair.Value >= looksToLast || LayoutCheck.IsFleeting(pair.Key)).Select(pair => pair.Key);

    public void Look(World world)
    {
        var streaks = LayoutCheck.Faults(world).Distinct().ToDictionary(fault => fault, fault => _streaks.GetValueOrDefault(fault) + 1);
        foreach (var (fault, streak) in streaks)
        {
            if ((streak == looksToLast || LayoutCheck.IsFleeting(fault)) && !Lasting.Contains(fault))
                Lasting.Add(fault);
        }

        _streaks = streaks;
    }
}
