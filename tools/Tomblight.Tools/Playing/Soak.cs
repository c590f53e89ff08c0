using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.SharedObjects;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Level.Enemies;

namespace Tomblight.Tools.Playing;

/// <summary>Has the bot fight on and on, and watches for what only goes wrong in the long run.</summary>
public sealed class Soak(HeadlessGame game)
{
    /// <summary>Seconds. No attack, shot or reload takes nearly as long.</summary>
    private const int LongestAction = 12;

    /// <summary>Seconds without a kill after which the fight counts as stuck.</summary>
    private const int LongestLull = 60;

    /// <summary>Pools go on growing a little, whenever a moment is busier than any before it.</summary>
    private const float AllowedGrowth = 1.15f;

    private static readonly Type[] ActionMarks =
    [
        typeof(AttackEffectAttribute), typeof(UltimateAttackEffectAttribute), typeof(TorchAttackEffectAttribute),
        typeof(ShootEffectAttribute), typeof(MineEffectAttribute), typeof(SpawningEffectAttribute),
    ];

    /// <summary>For each unit in the middle of an action, when that began.</summary>
    private readonly Dictionary<Unit, float> _busySince = new(ReferenceEqualityComparer.Instance);

    private int _lastKill;
    private int _second;

    public int Kills { get; private set; }

    public int Deaths { get; private set; }

    /// <summary>How many scene objects there were, pooled ones included, at half time and at the end.</summary>
    public (int Midway, int AtEnd) Objects { get; private set; }

    public HashSet<string> Faults { get; } = [];

    private Senses Senses => game.Bot.Senses;

    public void Run(int seconds)
    {
        game.RunUntil(() => Senses.Explorer is not null);
        Senses.Explorer!.OnDead += _ => Deaths++;
        Senses.Published<EnemiesController>(DataKeys.EnemiesController)!.OnEnemyDead += CountKill;

        var midway = 0;
        game.Stepping += WatchUnits;
        game.Bot.PlayUntil(HasEnded, seconds + 1);
        game.Stepping -= WatchUnits;

        Objects = (midway, game.CountObjects());
        if (Objects.AtEnd > midway * AllowedGrowth)
            Faults.Add($"The objects grew from {midway} to {Objects.AtEnd}.");

        bool HasEnded()
        {
            if (Clock.UnscaledTime < _second + 1)
                return false;

            if (++_second == seconds / 2)
                midway = game.CountObjects();
            if (_second - _lastKill > LongestLull)
                Faults.Add($"Nothing was killed for {LongestLull} s.");
            return _second >= seconds;
        }
    }

    private IEnumerable<Unit> LivingUnits() => Senses.Explorer is { } own ? Senses.Enemies.Append(own) : Senses.Enemies;

    private void CountKill(Unit enemy)
    {
        (Kills, _lastKill) = (Kills + 1, _second);
        _busySince.Remove(enemy);
    }

    private void WatchUnits()
    {
        foreach (var unit in LivingUnits())
        {
            if (!Senses.Ground.TryFindNearest(unit.Transform.Position, 0.1f, out _))
                Faults.Add($"A {unit.UnitId} has left the walkable ground.");

            if (Array.Find(ActionMarks, unit.Effects.Has) is not { } mark)
                _busySince.Remove(unit);
            else if (!_busySince.TryAdd(unit, Clock.Time) && Clock.Time - _busySince[unit] > LongestAction)
                Faults.Add($"A {unit.UnitId} is stuck with its {mark.Name}.");
        }
    }
}
