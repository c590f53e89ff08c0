/*
 * Checks what the explorer and his gear need before they can act. PlayerTemplateRule looks at each
 * PlayerController, for its animation handlers and its first device slot. HeldItemsRule compares
 * two kinds of content, the items and the devices factories, and so derives from the plain
 * ContentRule and places its mistakes itself with At.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Equipment;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Devices;
using Tomblight.Game.Gameplay.Devices.Projectiles;
using Tomblight.Game.Gameplay.Units.Player;
using Tomblight.Game.Presentation.Animation.Units;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>Animation handlers end the explorer's actions: without one, his first is his last.</summary>
internal sealed class PlayerTemplateRule : ContentRule<PlayerController>
{
    private static readonly Type[] Handlers =
    [
        typeof(ShootAnimationsHandler), typeof(ReloadAnimationHandler), typeof(MineAnimationsHandler),
        typeof(MineRicochetAnimationHandler), typeof(TorchAttackAnimationsHandler),
    ];

    protected override IEnumerable<string> Check(PlayerController player, LoadSite site)
    {
        // Inactive children count too. GetType gives the exact class, so a subclass of a listed
        // handler does not stand in for it.
        var present = player.GetAllInChildren<AttributeHandler>(includeInactive: true).Select(each => each.GetType());
        foreach (var handler in Handlers.Except(present))
            yield return $"expected a {handler.Name}, to clear its mark";

        // A missing Unit or a missing slot gives null, which is reported like a wrong first slot.
        if (player.Get<Unit>()?.Variables.Get<DeviceAttribute>() is not PrimaryDeviceAttribute)
            yield return "expected PrimaryDeviceAttribute to be the first device slot: that one is used and reloaded";
    }
}

/// <summary>Whatever can be held has a device, and a gun has bullets.</summary>
internal sealed class HeldItemsRule : ContentRule
{
    protected override IEnumerable<ContentMistake> Check(CheckedContent content)
    {
        // The keys of all factories are pooled, so a device in any one of them is enough.
        var devices = content.All<DevicesFactory>().SelectMany(found => found.Value.Contracts.Keys).ToHashSet();
        foreach (var (item, site) in content.All<ItemData>())
        {
            var kind = item.Statics.Get<ItemTypeAttribute>();
            // An item without a type matches none of these and passes. A main weapon with neither
            // device nor projectile gets two mistakes, a torch without a device one.
            var isHeld = kind
                is MainWeaponTypeAttribute or WeaponTypeAttribute or PickAxeToolTypeAttribute or TorchToolTypeAttribute;
            if (isHeld && !devices.Contains((ItemKey)item.Id))
                yield return At(site, $"expected a device for '{item.Id}' in the devices factory");

            if (kind is MainWeaponTypeAttribute && !item.Statics.Has<ProjectileContractAttribute>())
                yield return At(site, "expected a ProjectileContractAttribute under StaticsTag");
        }
    }
}
