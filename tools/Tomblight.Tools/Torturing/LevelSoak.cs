using Tomblight.Game.Meta.Levels;

namespace Tomblight.Tools.Torturing;

/// <summary>Wins level after level. No tomb may begin with much more alive than at its last visit.</summary>
internal sealed class LevelSoak(int seed, int levels) : Ordeal(seed)
{
    private const float AllowedGrowth = 1.1f;

    private readonly Dictionary<string, Census> _lastVisits = [];
    private readonly List<string> _leaks = [];
    private int _counted;

    protected override void Inflict()
    {
        Game.Stepping += CountAtEachStart;
        Win(levels);
        Require(_leaks is [], string.Join('\n', _leaks));
    }

    private void CountAtEachStart()
    {
        var manager = Game.Get<LevelsManager>();
        if (manager.TotalLevel == _counted || Senses.Level is not { IsInitialized: true } || Senses.Quest is null)
            return;

        _counted = manager.TotalLevel;
        var (tomb, now) = (manager.GetCurrentLevelData()!.Name, Census.Of(Game));
        Story.WriteLine($"level {_counted} begins with {now}");
        if (_lastVisits.TryGetValue(tomb, out var before) && now.Exceeds(before, AllowedGrowth))
            _leaks.Add($"Level {_counted} ({tomb}) began with {now}, and its last visit with {before}.");
        _lastVisits[tomb] = now;
    }
}
