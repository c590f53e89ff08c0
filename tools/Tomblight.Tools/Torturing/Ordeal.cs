using System.Text.Json.Nodes;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.Saving;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Meta.Gacha;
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

    /// <summary>
    /// The game as a quit now leaves it. What the explorer has thrown lands as the game closes, after the last moment
    /// that could be taken of it, and so does the talent of a step bought in this very frame; so the frames go on, the
    /// explorer still, until nothing is in the air or owed. While the world stands still under a pick, what is in the
    /// air waits there for the quit, and is landed as the quit lands it.
    /// </summary>
    protected Moment MomentToQuitOn()
    {
        Require(Moment.SettleForAQuit(Game), "What the explorer threw did not land, or a step's talent did not come, " +
            "for five seconds.");
        return Moment.Of(Game);
    }

    /// <summary>
    /// Plays on until a level-up's pick is open with its cards dealt, and nothing thrown is in the air: it could not
    /// land before the quit with the game's time stopped. False if none comes for a long while.
    /// </summary>
    protected bool PlayUntilTheCardsAreDealt()
    {
        var gacha = Game.Get<GachaManager>();
        try
        {
            Game.Bot.PlayUntil(() => gacha.DealtCards.Count > 0 && !Moment.IsAnythingInTheAir(Game), LevelSeconds / 2f);
        }
        catch (TimeoutException)
        {
            Story.WriteLine("No pick dealt its cards.");
        }

        return gacha.DealtCards.Count > 0 && !Moment.IsAnythingInTheAir(Game);
    }

    protected void Die() => Senses.Explorer?.Effects.Add<DeathAttribute>();

    protected void Win(int levels = 1) =>
        Require(new Playthrough(levels, Story).Run(Game.World, () => Game.Step()), "The level could not be won.");

    /// <summary>
    /// The game must start in one of the moments of its last seconds: those of the batch interval, or of the queue's
    /// delay where that is longer, since game time never runs faster than real time. Every part must be as one of those
    /// moments held it, whatever its value, but for the few that a start changes by design, or that a kill loses by
    /// design, which are told in the story when they differ.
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

        var nearest = recent.MinBy(moment => Differences(begin, moment, KilledByDesign).Count)!;
        var changed = Differences(begin, nearest, KilledByDesign);
        if (changed is [])
        {
            Story.WriteLine($"The start differed only in {string.Join(", ", begin.DifferencesFrom(nearest))}.");
            return;
        }

        var movedOn = recent.Find(moment => MovedOn(begin, moment));
        if (movedOn is not null)
        {
            Story.WriteLine($"The start moved {string.Join(", ", Differences(begin, movedOn, KilledByDesign))} on from a moment held.");
            return;
        }

        var wasHeld = ever.Contains(begin) ? " (it was held earlier)" : "";
        Require(false, $"The game started in a moment that it did not hold in its last seconds{wasHeld}; " +
            $"as saved / as held most like it:\n{string.Join('\n', changed.Select(part => begin.Describe(part, nearest)))}");
    }

    /// <summary>The game must start as it was when it was last left, but for the parts that a start changes by design.</summary>
    /// <param name="mayDiffer">Parts that may differ besides, each with the reason why.</param>
    protected void RequireSame(
        Moment begin, Moment left, string when, IReadOnlyDictionary<string, string>? mayDiffer = null)
    {
        // Two starts on the same saves may deal the same cards anew, where either should have shown those saved.
        Require(!$"{begin.Parts.GetValueOrDefault(Moment.DealtCards)}{left.Parts.GetValueOrDefault(Moment.DealtCards)}"
            .Contains(Moment.DealtInPlace, StringComparison.Ordinal),
            $"A start {when} dealt other cards than those of the pick left open: as it started " +
            $"{Moment.CardsIn(begin)}, as it was left {Moment.CardsIn(left)}");
        var changed = Differences(begin, left, mayDiffer ?? new Dictionary<string, string>());
        Require(changed is [], $"The game started changed {when}; as it started / as it was left:\n" +
            string.Join('\n', changed.Select(part => begin.Describe(part, left))));
    }

    /// <summary>The parts in which a start differs from a moment, but for those that may.</summary>
    /// <param name="mayDiffer">Parts that may differ besides those that a start changes by design.</param>
    protected static List<string> Differences(Moment begin, Moment moment, IReadOnlyDictionary<string, string> mayDiffer) =>
        begin.DifferencesFrom(moment)
            .Where(part => !mayDiffer.ContainsKey(part)
                && !(ChangedByAStart.TryGetValue(part, out var change) && change.When(moment.Parts[part])))
            .ToList();

    /// <summary>
    /// A batch may land with a quest's goals met and the quest not yet paid, as a goal is met in one frame and its quest
    /// paid in a later one; or with a won tomb's next number and its quests not yet begun. A start then pays the quest,
    /// or begins the tomb's quests, as the frames after would have: the quests move on, and their rewards come with
    /// them, which only add to what is held. Nothing else may differ.
    /// </summary>
    private static bool MovedOn(Moment begin, Moment held)
    {
        var changed = Differences(begin, held, KilledByDesign);
        var (now, then) = (begin.Parts[Moment.Quests], held.Parts[Moment.Quests]);
        var questsMoved = Count(now, "\"_isCompleted\":true") > Count(then, "\"_isCompleted\":true")
            || ChangedByAStart[Moment.Quests].When(then);
        return questsMoved && changed.All(part => QuestsAndTheirTasks.Contains(part)
            || (part == Moment.Inventories && OnlyGains(begin.Parts[part], held.Parts[part])));

        static int Count(string text, string what) => (text.Length - text.Replace(what, "").Length) / what.Length;
    }

    /// <summary>Every figure of the saved state is the same or higher, and nothing that was there is gone.</summary>
    private static bool OnlyGains(string now, string then)
    {
        var gained = Leaves(JsonNode.Parse(now), "");
        return Leaves(JsonNode.Parse(then), "").All(leaf => gained.TryGetValue(leaf.Key, out var value)
            && (value == leaf.Value || (double.TryParse(value, out var more) && double.TryParse(leaf.Value, out var less)
                && more >= less)));

        static Dictionary<string, string> Leaves(JsonNode? node, string path) => node switch
        {
            JsonObject members => members.SelectMany(member => Leaves(member.Value, $"{path}.{member.Key}"))
                .ToDictionary(),
            JsonArray items => items.SelectMany((item, index) => Leaves(item, $"{path}[{index}]")).ToDictionary(),
            _ => new() { [path] = node?.ToJsonString() ?? "null" },
        };
    }

    /// <summary>What a quest that moves on changes with it, besides what it pays.</summary>
    private static readonly HashSet<string> QuestsAndTheirTasks = [Moment.Quests, "ActiveQuestSequence", "DailyTasks", "MainTasks"];

    /// <summary>The parts that a start changes by design, why, and from what.</summary>
    private static readonly Dictionary<string, (string Why, Func<string, bool> When)> ChangedByAStart = new()
    {
        [Moment.Quests] = ("a won tomb saves the next one's number at once, and the next tomb's quests begin as it " +
            "opens: a start from the win screen, or from a kill before they have begun, begins them",
            left => left.Contains("\"$values\":[]", StringComparison.Ordinal) && !left.Contains("_isActivated")),
    };

    /// <summary>The parts that a kill may take back further than the last seconds, and why.</summary>
    private static readonly Dictionary<string, string> KilledByDesign = new()
    {
        [Moment.Playtime] = "the seconds played are queued only once a minute, and written whole when the game is left",
    };

    private sealed class OrdealException(string message) : Exception(message);
}
