/*
 * While the boss fight runs, this picks a heading by simulating a short walk in each direction and
 * keeping the cheapest. TryAct reads the room and the boss, and refreshes the heading at intervals
 * through ChooseHeading, which scores candidates against the list from Hazards. Between choices
 * the stored heading is steered again, and it also biases the next choice.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.SharedObjects;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Combat.Damage;
using Tomblight.Game.Gameplay.Devices.Projectiles;
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>
/// Fights the pharaoh: keeps him at gun range, and steps off his marks and out of the way of his rings and guards.
/// </summary>
public sealed class Dodging : IHabit
{
    private const float ReactionTime = 0.2f;
    private const int Directions = 16;
    private const int Strides = 8;
    private const float StrideTime = 0.1f;
    /// <summary>
    /// With 8 strides of 0.1 seconds, each candidate is followed 3.6 metres and 0.8 seconds ahead.
    /// </summary>
    private const float Stride = 0.45f;
    private const float GunRange = 4.2f;

    /// <summary>The explorer's own width, and a little for luck.</summary>
    private const float Margin = 0.8f;

    private Vector3 _heading;
    private float _chosenAt = float.NegativeInfinity;

    public bool TryAct(Senses senses, Hand hand)
    {
        var room = senses.Published<SequenceBossController>(DataKeys.SequenceBossController);
        if (room is not { IsFighting: true } || senses.Explorer?.Transform.Position is not { } here ||
            senses.Published<Unit>(DataKeys.Boss) is not { } boss)
            return false;

        // The initial negative infinity makes the first call choose at once; after that a heading
        // is kept for 0.2 seconds.
        if (Clock.Time - _chosenAt >= ReactionTime)
        {
            _chosenAt = Clock.Time;
            _heading = ChooseHeading(senses, here, boss.Transform.Position, room.RoomCenterPoint.Position);
        }

        if (_heading != Vector3.Zero)
            return hand.Steer(_heading);

        // Standing still is a choice too: returning true keeps later habits from walking off,
        // while a frame in which no time passes is left to them.
        hand.LetGo();
        return Clock.Delta > 0f;
    }

    private static IEnumerable<Hazard> Hazards(Senses senses, Vector3 boss)
    {
        // Everything but a shot has zero velocity, so it is judged as if it stayed where it is
        // now.
        yield return new Hazard(boss, Vector3.Zero, 2.1f, Weight: 1f);
        foreach (var mark in senses.World.Scenes.FindAll<DamageAreaController>())
            yield return new Hazard(mark.Transform.Position, Vector3.Zero, mark.Width / 2f, Weight: 2f);

        foreach (var enemy in senses.Enemies)
            yield return new Hazard(enemy.Transform.Position, Vector3.Zero, 1.6f, Weight: 0.6f);

        foreach (var shot in senses.World.Scenes.FindAll<Projectile>())
        {
            // The explorer's own shots strike by other means than a touch.
            if (shot.Get<ColliderDamageProvider>() is null)
                continue;

            var velocity = shot.Variables.Require<MoveDirectionAttribute>().Value;
            yield return new Hazard(shot.Transform.Position, velocity, 0.8f, Weight: 4f);
        }
    }

    private Vector3 ChooseHeading(Senses senses, Vector3 here, Vector3 boss, Vector3 middle)
    {
        var hazards = Hazards(senses, boss).ToList();
        // Tries standing still and 16 headings, 22.5 degrees apart. Keeping the last heading earns
        // 0.1 and reversing it costs 0.1, which damps dithering between near equals; on an exact
        // tie the earlier candidate wins, standing still first.
        return Enumerable.Range(0, Directions)
            .Select(i => Quaternion.AngleAxis(360f * i / Directions, Vector3.Up) * Vector3.Forward)
            .Prepend(Vector3.Zero)
            .MinBy(heading => Cost(heading) - 0.1f * Vector3.Dot(heading, _heading));

        float Cost(Vector3 heading)
        {
            var (point, cost) = (here, 0f);
            for (var stride = 1; stride <= Strides; stride++)
            {
                // Where no ground is found the point stays put, so a heading into a wall is scored
                // as waiting there.
                if (senses.Ground.TryFindNearest(point + heading * Stride, Stride, out var next))
                    point = next;

                // What counts most is where it stands when the blow lands.
                cost += hazards.Sum(hazard => hazard.Threat(point, stride * StrideTime)) * stride / Strides;
                // Being 2 metres beyond gun range adds 0.1 a stride, little beside a hazard's
                // threat.
                cost += 0.05f * MathF.Max(0f, (point - boss).Flat.Length() - GunRange);
            }

            // In a corner there is nowhere to step to.
            return cost + 0.3f * MathF.Max(0f, (point - middle).Flat.Length() - 5f);
        }
    }

    private readonly record struct Hazard(Vector3 Center, Vector3 Velocity, float Radius, float Weight)
    {
        /// <summary>
        /// Falls linearly to zero at the radius plus margin. A shot 4 metres off, coming straight
        /// on at 5 metres a second, is 1.5 metres away after 0.5 seconds: 4 * (0.8 + 0.8 - 1.5) =
        /// 0.4.
        /// </summary>
        public float Threat(Vector3 point, float secondsAhead) =>
            Weight * MathF.Max(0f, Radius + Margin - (point - Center - Velocity * secondsAhead).Flat.Length());
    }
}
