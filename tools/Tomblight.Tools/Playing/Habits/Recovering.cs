using Tomblight.Engine.Physics;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.SharedObjects;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>
/// Badly hurt, falls back into the nearest lit room, where nobody fights him and wounds heal fastest, and waits there
/// until he is nearly whole again.
/// </summary>
public sealed class Recovering : IHabit
{
    /// <summary>The share of his health below which he falls back.</summary>
    private const float Hurt = 0.4f;

    /// <summary>The share of his health at which he goes on.</summary>
    private const float Healed = 0.9f;

    /// <summary>Metres inside a room's edge at which he waits, out of reach of those who wait at its door.</summary>
    private const float Inside = 3f;

    /// <summary>Metres that he will walk for shelter; beyond that he fights it out.</summary>
    private const float FarthestShelter = 40f;

    /// <summary>Metres from a shelter within which an enemy lies in wait for him.</summary>
    private const float Besieged = 8f;

    private const float ThinkingTime = 0.5f;

    private bool _isFallingBack;
    private Vector3? _shelter;
    private float _chosenAt = float.NegativeInfinity;

    public bool TryAct(Senses senses, Hand hand)
    {
        if (senses.Explorer is not { } explorer ||
            senses.Published<SequenceBossController>(DataKeys.SequenceBossController) is { IsFighting: true })
        {
            _isFallingBack = false;
            return false;
        }

        var health = explorer.Characteristics.Require<HealthAttribute>();
        var share = health.Value / MathF.Max(1f, health.MaxValue);
        _isFallingBack = share < (_isFallingBack ? Healed : Hurt);
        if (!_isFallingBack)
            return false;

        var here = explorer.Transform.Position;
        if (Clock.UnscaledTime - _chosenAt >= ThinkingTime)
            (_shelter, _chosenAt) = (FindShelter(senses, here), Clock.UnscaledTime);

        if (_shelter is not { } shelter)
            return false;

        if ((shelter - here).Flat.Length() > Walking.Arrived * 2f ||
            !explorer.Effects.Has<SafetyEffectAttribute>())
            return hand.SteerTo(shelter);

        hand.LetGo();
        return true;
    }

    /// <summary>
    /// The nearest spot well inside a lit room, by the way there, unless enemies wait by it: whoever waits at the door
    /// he hides behind stands in his way out again.
    /// </summary>
    private static Vector3? FindShelter(Senses senses, Vector3 here)
    {
        var foes = senses.Enemies.Select(enemy => enemy.Transform.Position).ToList();
        return senses.Rooms
            .Where(pair => pair.Room.IsCompleted)
            .Select(pair => SpotIn(senses, pair.Floor, here))
            .OfType<Vector3>()
            .Select(spot => (Spot: spot, Length: senses.WalkLength(spot, Walking.Arrived)))
            .Where(choice => choice.Length < FarthestShelter)
            .OrderBy(choice => choice.Length + foes.Sum(foe => Besieging(foe, choice.Spot)))
            .Select(choice => (Vector3?)choice.Spot)
            .FirstOrDefault();
    }

    /// <summary>Metres that a foe near a shelter is worth going round.</summary>
    private static float Besieging(Vector3 foe, Vector3 spot) =>
        2f * MathF.Max(0f, Besieged - (foe - spot).Flat.Length());

    private static Vector3? SpotIn(Senses senses, BoxCollider floor, Vector3 here)
    {
        var edge = floor.ClosestPoint(here).Flat;
        var inwards = (floor.WorldCenter.Flat - edge).Flat;
        var spot = edge + (inwards.Length() > Inside ? inwards.Normalized * Inside : inwards);
        return senses.Ground.TryFindNearest(spot, 2f, out var standing) && Senses.Contains(floor, standing)
            ? standing
            : null;
    }
}
