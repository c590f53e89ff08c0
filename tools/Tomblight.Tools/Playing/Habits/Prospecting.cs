using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Economy.Inventories;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Economy.Prices;
using Tomblight.Game.Economy.Upgrades;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Combat.Damage;
using Tomblight.Game.Gameplay.Combat.Targets;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Meta.Destinations;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>
/// Mines, in a lit room, the ore that the next craft is short of: a better gun is paid for in what the quests leave
/// in the ground.
/// </summary>
public sealed class Prospecting : IHabit
{
    /// <summary>Metres that it will walk for a piece of ore.</summary>
    private const float Detour = 14f;

    /// <summary>Metres from an ore's middle at which the explorer can work on it.</summary>
    private const float Reach = 1.9f;

    /// <summary>An enemy nearer than this comes first.</summary>
    private const float Safe = 9f;

    /// <summary>Seconds for which it keeps to a choice.</summary>
    private const float ThinkingTime = 0.5f;

    /// <summary>Seconds at an ore after which it counts as too hard for the pickaxe.</summary>
    private const float Patience = 10f;

    private readonly HashSet<IDestination> _refused = new(ReferenceEqualityComparer.Instance);
    private IDestination? _ore;
    private float _chosenAt = float.NegativeInfinity;
    private float _beganAt;

    public bool TryAct(Senses senses, Hand hand)
    {
        if (senses.Explorer is not { } explorer || !explorer.Effects.Has<SafetyEffectAttribute>()
            || senses.Enemies.Any(enemy =>
                Vector3.Distance(enemy.Transform.Position, explorer.Transform.Position) < Safe))
            return false;

        if (Clock.UnscaledTime - _chosenAt >= ThinkingTime || !_ore.IsAlive())
        {
            var ore = Choose(senses);
            if (!ReferenceEquals(ore, _ore))
                _beganAt = Clock.UnscaledTime;
            (_ore, _chosenAt) = (ore, Clock.UnscaledTime);
        }

        if (_ore is null)
            return false;

        if (Clock.UnscaledTime - _beganAt > Patience)
        {
            _refused.Add(_ore);
            _ore = null;
            return false;
        }

        return hand.WorkAt(_ore.DestinationTarget.Position, IsMining(explorer, _ore));
    }

    /// <summary>The items that the first craft waiting to start needs more of than are owned.</summary>
    private static IEnumerable<string> Lacking(Senses senses)
    {
        if (senses.Get<CraftManager>().GetCraftsWaitingToStart() is not [var first, ..])
            return [];

        var (items, upgrades) = (senses.Get<ItemsManager>(), senses.Get<UpgradeManager>());
        var key = items.GetCraftResult(items.RequireItemData(first)).UpgradeKey;
        if (upgrades.CheckMaxUpgradeLevel(key))
            return [];

        var owned = senses.Get<InventoriesManager>();
        return upgrades.GetNextUpgradePrice(key).Prices.OfType<IItemPrice>()
            .Where(part => owned.GetItemAmount(part.ItemId) < part.Amount)
            .Select(part => part.ItemId);
    }

    private static bool IsMining(Unit explorer, IDestination ore) =>
        explorer.Variables.Require<CombatTargetAttribute>().Value is DestroyableCombatTarget { Priority: > 0 } target
        && ReferenceEquals(target.GetInParents<IDestination>(), ore);

    private IDestination? Choose(Senses senses)
    {
        // What a tomb that is gone refused is gone with it, and must not be kept.
        _refused.RemoveWhere(ore => !ore.IsAlive());
        var here = senses.Explorer!.Transform.Position;
        var destinations = senses.Get<DestinationsManager>();
        return Lacking(senses)
            .SelectMany(item => destinations.GetDestinations(item) ?? [])
            .Where(ore => !_refused.Contains(ore)
                && ore.DestinationTarget.GetInParents<Room>()?.IsCompleted != false
                && Vector3.Distance(ore.DestinationTarget.Position, here) < Detour)
            .Select(ore => (Ore: ore, Length: senses.WalkLength(ore.DestinationTarget.Position, Reach)))
            .Where(choice => choice.Length < Detour)
            .OrderBy(choice => choice.Length)
            .Select(choice => choice.Ore)
            .FirstOrDefault();
    }
}
