/*
 * Checks that enemies can arm themselves and patrol, and that spawn points name units that can be
 * made. Each half first gathers the keys of the factories, then tests the placed objects against
 * them. One enemy may give up to three mistakes.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Equipment;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Devices;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Units;
using Tomblight.Game.Gameplay.Units.Ai.Controllers;
using Tomblight.Game.Gameplay.Units.Factories;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>An enemy without a weapon waits for one for ever; with a single patrol point it never sets off.</summary>
internal sealed class EnemyRule : ContentRule
{
    protected override IEnumerable<ContentMistake> Check(CheckedContent content)
    {
        // The keys are unwrapped to strings because the weapon's name is compared as a string
        // below.
        var devices = content.All<DevicesFactory>().SelectMany(found => found.Value.Contracts.Keys)
            .Select(key => key.Value).ToHashSet();
        foreach (var (mind, site) in content.All<EnemyController>())
        {
            var unit = mind.NearestAttributable;
            // The pattern fails when the attribute or its value is missing, so the lookup only
            // sees a real name.
            if (unit.Equipments.Get<MainWeaponAttribute>()?.Value is not { } weapon || !devices.Contains(weapon))
                yield return At(site, "expected a MainWeaponAttribute that names an item with a device");
            if (!unit.Variables.Has<DeviceAttribute>())
                yield return At(site, "expected a DeviceAttribute under VariablesTag, to hold the weapon");
            // No points is a valid choice, and so are two or more; only exactly one is reported.
            if (mind.PatrolPoints.Count == 1)
                yield return At(site, "expected no patrol points, or at least two");
        }

        var units = content.All<UnitsFactory>().SelectMany(found => found.Value.Contracts.Keys).ToHashSet();
        foreach (var (point, site) in content.All<UnitSpawnPoint>())
        {
            // Membership is tested by UnitKey, so the spawn point's name is converted first.
            if (!units.Contains((UnitKey)point.UnitToSpawn))
                yield return At(site, $"expected a unit that has a template, found '{point.UnitToSpawn}'");
        }
    }
}
