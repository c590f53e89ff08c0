using System.Diagnostics;
using Tomblight.Game.Core;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.SharedObjects;
using Tomblight.Game.Core.Startup;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Destinations;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Ui.Hud.Quests;
using Tomblight.Tools.Playing.Habits;

namespace Tomblight.Tools.Playing;

/// <summary>Starts the game if need be, lets the bot win some levels, and keeps the score.</summary>
public sealed class Playthrough(int levels, TextWriter report, bool buysUpgrades = true, bool asksTheWay = false)
{
    /// <summary>Seconds without progress after which the game counts as stuck.</summary>
    public const float Patience = 180f;

    /// <summary>
    /// Only a stage never reached before is progress, so dying over and over is not. Cloth given to the braziers that
    /// the arrow points at counts too: a quest to light a room counts only full braziers, and in a late tomb a room's
    /// worth of cloth comes in slowly, spread over all of them. What they are given they keep, so this cannot go on for
    /// ever.
    /// </summary>
    private readonly HashSet<(int Level, string? Quest, int Done, int ClothLacking)> _stages = [];

    private Senses _senses = null!;
    private LogEntry? _firstError;
    private float _lastProgress;
    private int _kills;
    private int _deaths;

    /// <summary>When, in seconds since the tomb began, the explorer rose a level in it.</summary>
    private readonly List<float> _levelUps = [];

    private int _explorerLevel;

    private LevelsManager Levels => _senses.Get<LevelsManager>();

    private GameplayController? Level => _senses.Level;

    public void Hear(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            _firstError ??= entry;
    }

    /// <summary>True once the levels are won and the one after them has loaded.</summary>
    public bool Run(World world, Action step)
    {
        var launch = world.System<Launch>();
        var bot = NewBot(world);
        _senses = bot.Senses;
        _lastProgress = Clock.UnscaledTime;
        if (!launch.IsDone)
            launch.Begin(Launch.Content, opensLevel: true);
        if (!RunUntil(() => launch.IsDone, step))
            return false;

        KeepScore();
        for (var won = 0; won < levels; won++)
        {
            if (!RunUntil(() => Level is { IsInitialized: true }, Play) || !WinLevel(Play))
                return false;

            // What the habits last aimed at, such as the way out, would keep the tomb that has been left alive, and
            // the soak would weigh it with the next one.
            bot = NewBot(world);
        }

        return RunUntil(() => Level is { IsInitialized: true }, Play);

        void Play()
        {
            bot.Act();
            step();
            NoteProgress();
        }
    }

    private Bot NewBot(World world)
    {
        var bot = new Bot(world);
        if (!buysUpgrades)
            bot.Habits.RemoveAll(habit => habit is BuyingTalents or Enhancing);
        if (asksTheWay)
            bot.Habits.Insert(bot.Habits.FindIndex(habit => habit is Learning), new AskingTheWay());
        return bot;
    }

    private bool WinLevel(Action play)
    {
        var (number, name, start) = (Levels.TotalLevel, Levels.GetCurrentLevelData()!.Name, Clock.Time);
        var startedAt = Stopwatch.GetTimestamp();
        (_kills, _deaths, _explorerLevel) = (0, 0, _senses.Get<GachaManager>().GetGachaLevel());
        _levelUps.Clear();
        if (!RunUntil(() => Levels.TotalLevel > number, () => { play(); NoteLevelUp(start); }))
            return false;

        // The game's own time is what a player would spend; the wall time is what the run cost here.
        var (played, waited) = (TimeSpan.FromSeconds(Clock.Time - start), Stopwatch.GetElapsedTime(startedAt));
        var levelUps = string.Join(" ", _levelUps.Select(at => TimeSpan.FromSeconds(at).ToString(@"m\:ss")));
        report.WriteLine(
            $@"level {number} ({name}): {played:mm\:ss} of game time, {waited:mm\:ss} of wall time, " +
            $"{_deaths} deaths, {_kills} kills, up to level {_explorerLevel} at {levelUps} of game time");
        var finished = Level;
        return RunUntil(() => Level != finished, play);
    }

    private bool RunUntil(Func<bool> isDone, Action step)
    {
        while (FindFault() is null && !isDone())
            step();

        if (FindFault() is not { } fault)
            return true;

        report.WriteLine(fault);
        if (_senses.World.System<Launch>().IsDone)
            report.WriteLine(Standing());
        return false;
    }

    private string? FindFault() =>
        _firstError?.ToString()
        ?? (Clock.UnscaledTime - _lastProgress > Patience ? $"No progress for {Patience} s." : null)
        ?? (_senses.World.Application.IsQuitting ? "The window was closed." : null);

    private void KeepScore()
    {
        var shared = _senses.Get<DataManager>();
        shared.SubscribeToDataUpdates<Unit>(DataKeys.Player, explorer =>
        {
            explorer.OnDead -= CountDeath;
            explorer.OnDead += CountDeath;
        });
        shared.SubscribeToDataUpdates<EnemiesController>(
            DataKeys.EnemiesController, enemies => enemies.OnEnemyDead += _ => _kills++);
    }

    private void CountDeath(Unit explorer) => _deaths++;

    /// <summary>The gacha level falls back to the first only as the won tomb is left, which ends the count.</summary>
    private void NoteLevelUp(float start)
    {
        var level = _senses.Get<GachaManager>().GetGachaLevel();
        for (; _explorerLevel < level; _explorerLevel++)
            _levelUps.Add(Clock.Time - start);
    }

    private void NoteProgress()
    {
        var quest = _senses.Quest;
        var stage = (Levels.TotalLevel, quest?.Id, quest is null ? 0 : GoalProgress.Of(quest).Done, ClothLacking());
        if (_stages.Add(stage))
            _lastProgress = Clock.UnscaledTime;
    }

    /// <summary>What the braziers of the room that the arrow points into still lack.</summary>
    private int ClothLacking() => _senses.PointedAt is TorchDestinationObject brazier
        ? brazier.GetInParents<SimpleRoom>()?.GetLeftItemAmount(Constants.ClothItemId) ?? 0
        : 0;

    private string Standing() =>
        $"It stood in level {Levels.TotalLevel} after {Clock.Time:0} s of game time, {_deaths} deaths and {_kills} kills, " +
        $"at {_senses.Explorer?.Transform.Position:0.0}, on the quest '{_senses.Quest?.Id}' ({_senses.Quest?.Goal}), " +
        $"among [{string.Join(", ", _senses.Enemies.Select(foe => $"{foe.UnitId} {foe.Transform.Position:0.0}"))}], " +
        $"pointed to '{_senses.PointedAt?.DestinationKey}' (lacking {ClothLacking()} cloth), " +
        $"showing {string.Join(", ", _senses.Screens.Select(screen => screen.Name))}.";
}
