using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Gameplay.Combat.Damage;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Goes for the nearest enemy, and stands still once the explorer has something to shoot at.</summary>
public sealed class Hunting : IHabit
{
    public bool TryAct(Senses senses, Hand hand)
    {
        if (senses.Explorer is not { } explorer)
            return false;

        var here = explorer.Transform.Position;
        if (senses.Enemies.MinBy(enemy => Vector3.Distance(enemy.Transform.Position, here)) is not { } nearest)
            return false;

        if (explorer.Variables.Require<CombatTargetAttribute>().Value is null)
            return hand.SteerTo(nearest.Transform.Position);

        hand.LetGo();
        return true;
    }
}
