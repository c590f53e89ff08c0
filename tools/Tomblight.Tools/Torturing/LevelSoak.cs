using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Tombs;

namespace Tomblight.Tools.Torturing;

/// <summary>Wins level after level. No tomb may begin with much more alive than at its last visit.</summary>
internal sealed class LevelSoak(int seed, int levels) : Ordeal(seed)
{
    private const float AllowedGrowth = 1.1f;
    private const float TaskCountingSeconds = 1f;

    /// <summary>
    /// The last visit of each tomb since a tomb was last entered for the first time. A first visit brings what no tomb
    /// before it used: the templates of its enemies, props and sounds with their meshes, the content parsed for them,
    /// the classes first injected, the cells of the collider grid that its walls reach. The game keeps all of that for
    /// the rest of the run, once, so a visit is weighed only against one with no new tomb between them. A leak, which
    /// keeps something of every visit, still grows from one round of the tombs to the next.
    /// </summary>
    private readonly Dictionary<string, Census> _lastVisits = [];

    private readonly HashSet<string> _entered = [];
    private readonly List<string> _leaks = [];
    private int _weighed;
    private int _counted;
    private Census? _counting;
    private float _countingSince;

    /// <summary>Weakly, so that the count holds nothing of the tomb before.</summary>
    private WeakReference<GameplayController>? _lastSeen;

    protected override void Inflict()
    {
        Game.Stepping += CountAtEachStart;
        Win(levels);
        Require(_weighed > 0, "No tomb came round again without a new one between its visits: the soak needs more levels.");
        Require(_leaks is [], string.Join('\n', _leaks));
    }

    private void CountAtEachStart()
    {
        if (_counting is not null)
        {
            KeepCounting();
            return;
        }

        // The level is passed while its tomb is still there, and a death loads the tomb anew: only a tomb that has
        // just been loaded for the next level counts.
        if (Senses.Level is not { IsInitialized: true } level || Senses.Quest is null)
            return;

        var isFresh = _lastSeen?.TryGetTarget(out var seen) != true || seen != level;
        var manager = Game.Get<LevelsManager>();
        if (isFresh)
            _lastSeen = new(level);
        if (!isFresh || manager.TotalLevel == _counted)
            return;

        _counted = manager.TotalLevel;
        _counting = Census.Of(Game);
        _countingSince = Game.World.Time.Time;
    }

    /// <summary>
    /// A task that leaks stays pending, while the fades, shakes and countdowns of a tomb's entry end within moments:
    /// the tasks that a tomb begins with are the fewest pending during its first second of game time. A panel that
    /// stops the game at the entry holds back those moments.
    /// </summary>
    private void KeepCounting()
    {
        var pending = Game.World.Scheduler.PendingTaskCount;
        _counting = _counting! with { PendingTasks = Math.Min(_counting.PendingTasks, pending) };
        if (Game.World.Time.Time - _countingSince < TaskCountingSeconds)
            return;

        var (tomb, now) = (Game.Get<LevelsManager>().GetCurrentLevelData()!.Name, _counting);
        _counting = null;
        var isNew = _entered.Add(tomb);
        Story.WriteLine($"level {_counted} begins with {now}{(isNew ? ", in a tomb new to the run" : "")}");
        if (isNew)
            _lastVisits.Clear();
        else if (_lastVisits.TryGetValue(tomb, out var before))
        {
            _weighed++;
            if (now.Exceeds(before, AllowedGrowth))
                _leaks.Add($"Level {_counted} ({tomb}) began with {now}, and its last visit with {before}.");
        }

        _lastVisits[tomb] = now;
    }
}
