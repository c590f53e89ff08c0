using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Gameplay.Combat.Damage;
using Tomblight.Game.Gameplay.Combat.Targets;
using Tomblight.Game.Gameplay.Units;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Backs away from enemies that come close, into the open, while the explorer shoots at them.</summary>
public sealed class Kiting : IHabit
{
    /// <summary>Less than the reach of the shortest gun, so that he keeps firing.</summary>
    private const float SafeDistance = 3.4f;

    private const float ArmsLength = 2f;
    private const int Directions = 16;
    private const float Stride = 0.8f;
    private const int StridesAhead = 5;

    /// <summary>Seconds for which it keeps to a choice, as a player with eyes and a thumb must.</summary>
    private const float ReactionTime = 0.15f;

    /// <summary>Seconds of backing away without a shot, after which he pushes past whoever blocks the door.</summary>
    private const float Patience = 10f;

    private Vector3 _heading;
    private float _standOff;
    private float _chosenAt = float.NegativeInfinity;

    public bool TryAct(Senses senses, Hand hand)
    {
        if (senses.Explorer?.Transform.Position is not { } here)
            return false;

        if (senses.Explorer.Variables.Require<CombatTargetAttribute>().Value is not (null or DestroyableCombatTarget))
            _standOff = 0f;
        else if (!BacksAwayWithoutShooting(senses, here))
            return false;

        if (Clock.UnscaledTime - _chosenAt >= ReactionTime)
        {
            _chosenAt = Clock.UnscaledTime;
            _heading = ChooseHeading(senses, here);
        }

        return _heading != Vector3.Zero && hand.Steer(_heading);
    }

    private static float Danger(List<Unit> enemies, Vector3 point) =>
        enemies.Sum(enemy => 1 / (0.3f + Vector3.DistanceSquared(enemy.Transform.Position, point)));

    /// <summary>The danger along a way. Where a wall ends the way, he would stay in the danger of that spot.</summary>
    private static float Risk(Senses senses, List<Unit> enemies, Vector3 here, Vector3 heading)
    {
        var risk = 0f;
        for (var stride = 0; stride < StridesAhead; stride++)
        {
            if (senses.Ground.TryFindNearest(here + heading * Stride, Stride / 4, out var next))
                here = next;
            else
                risk += 0.1f;
            risk += Danger(enemies, here);
        }

        return risk;
    }

    /// <summary>From a lit room he shoots at nobody, so backing away from enemies at its door must end.</summary>
    private bool BacksAwayWithoutShooting(Senses senses, Vector3 here)
    {
        if (!senses.Enemies.Any(enemy => Vector3.Distance(enemy.Transform.Position, here) < ArmsLength))
            return false;

        _standOff += Clock.Delta;
        return _standOff < Patience;
    }

    private Vector3 ChooseHeading(Senses senses, Vector3 here)
    {
        var enemies = senses.Enemies.ToList();
        if (!enemies.Exists(enemy => Vector3.Distance(enemy.Transform.Position, here) < SafeDistance))
            return Vector3.Zero;

        // A slight liking for the present heading keeps it from dithering between two equal ways.
        return Enumerable.Range(0, Directions)
            .Select(i => Quaternion.AngleAxis(360f * i / Directions, Vector3.Up) * Vector3.Forward)
            .MinBy(heading => Risk(senses, enemies, here, heading) - 0.05f * Vector3.Dot(heading, _heading));
    }
}
