using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Gameplay.Combat.Damage;
using Tomblight.Game.Gameplay.Combat.Targets;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Goes for the nearest enemy, and stands still once the explorer has something to shoot at.</summary>
public sealed class Hunting : IHabit
{
    /// <summary>Metres. It ignores one that it cannot get this near, like the pharaoh behind his door.</summary>
    private const float Reach = 3f;

    /// <summary>Seconds of standing and shooting without hurting it, after which he goes round what is in the way.</summary>
    private const float Patience = 6f;

    private Unit? _foe;
    private float _foeHealth;
    private float _hurtAt;

    public bool TryAct(Senses senses, Hand hand) => TryAct(senses, hand, senses.Enemies);

    /// <summary>Goes for the nearest of these only.</summary>
    public bool TryAct(Senses senses, Hand hand, IEnumerable<Unit> foes)
    {
        if (senses.Explorer is not { } explorer)
            return false;

        var here = explorer.Transform.Position;
        var nearest = foes.MinBy(enemy => Vector3.Distance(enemy.Transform.Position, here));
        if (nearest is null || senses.WalkLength(nearest.Transform.Position, Reach) is null)
            return false;

        // In a lit room his target is a rock or a crate, which is no reason to stop.
        if (explorer.Variables.Require<CombatTargetAttribute>().Value is null or DestroyableCombatTarget
            || IsShootingAWall(nearest))
            return hand.SteerTo(nearest.Transform.Position);

        hand.LetGo();
        return true;
    }

    /// <summary>A foe just round a corner stays unhurt however long he fires at it.</summary>
    private bool IsShootingAWall(Unit foe)
    {
        var health = foe.Characteristics.Require<HealthAttribute>().Value;
        if (foe != _foe || health < _foeHealth)
            _hurtAt = Clock.UnscaledTime;
        (_foe, _foeHealth) = (foe, health);
        return Clock.UnscaledTime - _hurtAt > Patience;
    }
}
