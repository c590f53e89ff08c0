using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Containers;
using Tomblight.Game.Gameplay.Level.Pickups;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Fetches the loot that lies about nearby.</summary>
public sealed class Collecting : IHabit
{
    /// <summary>Metres that it will walk for a pickup.</summary>
    private const float Detour = 9f;

    /// <summary>Metres from which a pickup comes by itself, with some to spare.</summary>
    private const float Reach = 2f;

    /// <summary>Metres from an enemy within which a pickup is left until the enemy is dead.</summary>
    private const float Guarded = 3f;

    /// <summary>Seconds for which it keeps to a choice.</summary>
    private const float ThinkingTime = 0.4f;

    private ItemInstance? _pickup;
    private float _chosenAt = float.NegativeInfinity;

    public bool TryAct(Senses senses, Hand hand)
    {
        if (senses.Explorer?.Transform.Position is not { } here)
            return false;

        if (Clock.UnscaledTime - _chosenAt >= ThinkingTime || (_pickup is not null && !IsLying(_pickup)))
        {
            _chosenAt = Clock.UnscaledTime;
            _pickup = senses.World.Scenes.FindAll<ItemInstance>()
                .Where(pickup => IsLying(pickup) && Vector3.Distance(pickup.Transform.Position, here) < Detour
                    && !IsGuarded(senses, pickup))
                .OrderBy(pickup => Vector3.Distance(pickup.Transform.Position, here))
                .FirstOrDefault(pickup => senses.WalkLength(pickup.Transform.Position, Reach) < Detour);
        }

        return _pickup is not null && hand.SteerTo(_pickup.Transform.Position);
    }

    private static bool IsGuarded(Senses senses, ItemInstance pickup) => senses.Enemies
        .Any(enemy => Vector3.Distance(enemy.Transform.Position, pickup.Transform.Position) < Guarded);

    private static bool IsLying(ItemInstance pickup) =>
        pickup.IsActive && pickup.Variables.Get<ItemsReceiverAttribute>() is { Value: null };
}
