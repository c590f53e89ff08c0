using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.Saving;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Tools.Playing;

namespace Tomblight.Tools.Torturing;

/// <summary>One round of one way of mistreating a new game. The seed decides everything that happens in it.</summary>
internal abstract class Ordeal(int seed) : IDisposable
{
    private float? _queueDelay;
    private float? _batchInterval;

    /// <summary>Seconds: about as long as the bot takes over the first tomb.</summary>
    protected const float LevelSeconds = 300f;

    /// <summary>
    /// Seconds by which a batch may close later than its interval or a queued write's delay allow: the frame that
    /// closes it, and the frame for which a talent step holds it.
    /// </summary>
    private const float Lateness = 0.1f;

    protected int Seed => seed;

    /// <summary>Seconds of game time for which a queued write waits. Asked first while the game runs.</summary>
    protected float QueueDelay => _queueDelay ??= (float)Game.Get<DatabaseConfig>().ProvidingDelay.TotalSeconds;

    /// <summary>Real seconds for which a batch waits after the last one. Asked first while the game runs.</summary>
    protected float BatchInterval => _batchInterval ??= (float)Game.Get<DatabaseConfig>().BatchInterval.TotalSeconds;

    protected HeadlessGame Game { get; } = new(new GameOptions { Seed = seed });

    /// <summary>Not the world's dice, which start again with each restart.</summary>
    protected Random Chance { get; } = new(seed);

    protected Senses Senses => Game.Bot.Senses;

    /// <summary>What was done to the game, and what went wrong.</summary>
    public TextWriter Story { get; } = new StringWriter();

    /// <param name="levelsFirst">How many levels the bot wins in peace beforehand.</param>
    public bool Passes(int levelsFirst)
    {
        try
        {
            Game.Open();
            if (levelsFirst > 0)
                Win(levelsFirst);
            Inflict();
            Require(Game.Errors is [], "The game logged errors.");
            return true;
        }
        catch (Exception failure)
        {
            Story.WriteLine(failure is OrdealException or TimeoutException ? failure.Message : failure);
            foreach (var error in Game.Errors.DistinctBy(error => error.Message).Take(3))
                Story.WriteLine(error);
            return false;
        }
    }

    public void Dispose() => Game.Dispose();

    protected static void Require(bool holds, string otherwise)
    {
        if (!holds)
            throw new OrdealException(otherwise);
    }

    protected abstract void Inflict();

    protected void Note(string deed) =>
        Story.WriteLine($"{deed} after {Clock.UnscaledTime:0.00} s, on the quest '{Senses.Quest?.Id}'");

    protected void PlayForUpTo(float seconds) => Game.Bot.Play(Chance.NextSingle() * seconds);

    protected void Die() => Senses.Explorer?.Effects.Add<DeathAttribute>();

    protected void Win(int levels = 1) =>
        Require(new Playthrough(levels, Story).Run(Game.World, () => Game.Step()), "The level could not be won.");

    /// <summary>
    /// The game must start in one of the moments of its last seconds: those of the batch interval, or of the queue's
    /// delay where that is longer, since game time never runs faster than real time. A start may move a part on, as when it pays a
    /// quest whose goal was met or ends a craft whose time is up, to what the game never held: what it may not do is
    /// take a part from any other moment, which would be a mix of two, or lose what the last seconds held.
    /// </summary>
    /// <param name="held">The moments by game time, the last one last.</param>
    /// <param name="ever">Every moment held since the ordeal began.</param>
    protected void RequireHeld(Moment begin, List<(float Time, Moment Moment)> held, IEnumerable<Moment> ever)
    {
        var since = held[^1].Time - Math.Max(QueueDelay, BatchInterval) - Lateness;
        var recent = held.Where((moment, index) => moment.Time >= since || index == held.Count - 1
                || held[index + 1].Time >= since).Select(moment => moment.Moment).ToList();
        if (recent.Contains(begin))
            return;

        var values = ever.SelectMany(moment => moment.Parts).ToLookup(part => part.Key, part => part.Value);
        var movedOn = recent.Find(moment =>
            begin.DifferencesFrom(moment).All(part => !values[part].Contains(begin.Parts[part])));
        if (movedOn is not null)
        {
            Story.WriteLine($"The start moved {string.Join(", ", begin.DifferencesFrom(movedOn))} on from a moment held.");
            return;
        }

        var nearest = recent.MinBy(moment => begin.DifferencesFrom(moment).Count)!;
        var wasHeld = ever.Contains(begin) ? " (it was held earlier)" : "";
        Require(false, $"The game started in a moment that it did not hold in its last seconds{wasHeld}; " +
            $"as saved / as held most like it:\n{string.Join('\n', begin.DifferencesFrom(nearest).Select(part => begin.Describe(part, nearest)))}");
    }

    private sealed class OrdealException(string message) : Exception(message);
}
