using Tomblight.Engine.Physics;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Gameplay.Combat.Damage;
using Tomblight.Game.Gameplay.Combat.Targets;
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>
/// Backs away from enemies that come close, into the open, while the explorer shoots at them. It keeps out of corners,
/// where a crowd pins him, and out of dark rooms that he has not entered, where more would wake.
/// </summary>
public sealed class Kiting : IHabit
{
    /// <summary>Less than the reach of the shortest gun, so that he keeps firing.</summary>
    private const float SafeDistance = 3.4f;

    private const float ArmsLength = 2f;
    private const int Directions = 16;
    private const float Stride = 0.8f;
    private const int StridesAhead = 5;

    /// <summary>Metres round a point within which a wall leaves him less room to step aside.</summary>
    private const float Elbowroom = 1.2f;

    private const int ElbowroomProbes = 8;

    /// <summary>How much worse the same danger is where walls close every way out.</summary>
    private const float CornerWeight = 1.5f;

    /// <summary>The danger of a way that leads into a dark room not yet entered, for each stride.</summary>
    private const float WakingCost = 0.3f;

    /// <summary>Seconds for which it keeps to a choice, as a player with eyes and a thumb must.</summary>
    private const float ReactionTime = 0.15f;

    /// <summary>Seconds of backing away without a shot, after which he pushes past whoever blocks the way.</summary>
    private const float Patience = 10f;

    private Vector3 _heading;
    private float _standOff;
    private float _chosenAt = float.NegativeInfinity;

    public bool TryAct(Senses senses, Hand hand)
    {
        if (senses.Explorer is not { } explorer)
            return false;

        // In a lit room nobody fights him, and out of one he backs into it only to heal: on its threshold he would
        // put his gun away and draw it again at every step.
        var here = explorer.Transform.Position;
        if (explorer.Effects.Has<SafetyEffectAttribute>())
            return false;

        if (explorer.Variables.Require<CombatTargetAttribute>().Value is not (null or DestroyableCombatTarget))
            _standOff = 0f;
        else if (!BacksAwayWithoutShooting(senses, here))
            return false;

        if (Clock.UnscaledTime - _chosenAt >= ReactionTime)
        {
            _chosenAt = Clock.UnscaledTime;
            _heading = ChooseHeading(senses, explorer);
        }

        return _heading != Vector3.Zero && hand.Steer(_heading);
    }

    /// <summary>
    /// Backing away from an enemy that he cannot shoot, as one round a corner or at a door that it keeps, must end.
    /// </summary>
    private bool BacksAwayWithoutShooting(Senses senses, Vector3 here)
    {
        if (!senses.Enemies.Any(enemy => Vector3.Distance(enemy.Transform.Position, here) < ArmsLength))
            return false;

        _standOff += Clock.Delta;
        return _standOff < Patience;
    }

    private Vector3 ChooseHeading(Senses senses, Unit explorer)
    {
        var here = explorer.Transform.Position;
        var foes = senses.Enemies.Select(Foe.Of).ToList();
        if (!foes.Exists(foe => Vector3.Distance(foe.Position, here) < SafeDistance))
            return Vector3.Zero;

        var entered = explorer.Variables.Get<IntersectedRoomsAttribute>()?.Value ?? [];
        var map = new Map(
            senses, [.. senses.Rooms.Where(pair => pair.Room.IsCompleted || !entered.Contains(pair.Room))]);
        var strideTime = Stride / MathF.Max(1f, explorer.Characteristics.Require<MovementSpeedAttribute>().MaxValue);

        // A slight liking for the present heading keeps it from dithering between two equal ways.
        return Enumerable.Range(0, Directions)
            .Select(i => Quaternion.AngleAxis(360f * i / Directions, Vector3.Up) * Vector3.Forward)
            .MinBy(heading => Risk(map, foes, here, heading, strideTime) - 0.05f * Vector3.Dot(heading, _heading));
    }

    /// <summary>
    /// The danger along a way, while the enemies come on. Where a wall or a lit room's edge ends the way, he would stay
    /// there and let them come; where walls hem him in, they would pin him.
    /// </summary>
    private static float Risk(Map map, List<Foe> foes, Vector3 here, Vector3 heading, float strideTime)
    {
        var risk = 0f;
        for (var stride = 1; stride <= StridesAhead; stride++)
        {
            // The explorer slides along a wall that he meets at a slant.
            if (map.Senses.Ground.TryFindNearest(here + heading * Stride, Stride * 0.7f, out var next) &&
                (next - here).Flat.Length() > Stride * 0.3f && !map.IsLit(next))
                here = next;

            var danger = foes.Sum(foe => foe.Threat(here, stride * strideTime));
            risk += danger * (1f + CornerWeight * map.Crampedness(here)) + (map.IsNew(here) ? WakingCost : 0f);
        }

        return risk;
    }

    /// <summary>An enemy and its full speed: the value of its speed is how fast it moves at present.</summary>
    private readonly record struct Foe(Vector3 Position, float Speed)
    {
        public static Foe Of(Unit enemy) =>
            new(enemy.Transform.Position, enemy.Characteristics.Get<MovementSpeedAttribute>()?.MaxValue ?? 0f);

        /// <summary>How near it can be to a point by then.</summary>
        public float Threat(Vector3 point, float secondsAhead)
        {
            var distance = MathF.Max(0f, (point - Position).Flat.Length() - Speed * secondsAhead);
            return 1 / (0.3f + distance * distance);
        }
    }

    /// <summary>What he sees of the ground about him: the lit rooms, the dark ones not entered, and the walls.</summary>
    private sealed class Map(Senses senses, List<(SimpleRoom Room, BoxCollider Floor)> rooms)
    {
        public Senses Senses => senses;

        public bool IsNew(Vector3 point) =>
            rooms.Exists(pair => !pair.Room.IsCompleted && Senses.Contains(pair.Floor, point));

        public bool IsLit(Vector3 point) =>
            rooms.Exists(pair => pair.Room.IsCompleted && Senses.Contains(pair.Floor, point));

        /// <summary>
        /// The share of the ways out of a point that walls close, near by and a little further, where the far end of a
        /// blind alley shows.
        /// </summary>
        public float Crampedness(Vector3 point)
        {
            var closed = 0;
            foreach (var reach in (ReadOnlySpan<float>)[Elbowroom, Elbowroom * 2])
            {
                for (var i = 0; i < ElbowroomProbes; i++)
                {
                    var way = Quaternion.AngleAxis(360f * i / ElbowroomProbes, Vector3.Up) * Vector3.Forward;
                    if (!senses.Ground.TryFindNearest(point + way * reach, Elbowroom / 4, out _))
                        closed++;
                }
            }

            return closed / (2f * ElbowroomProbes);
        }
    }
}
