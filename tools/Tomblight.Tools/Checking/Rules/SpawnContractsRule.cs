/*
 * Tests the tables in which the unit and device factories map ids to templates. Each entry must
 * name an existing definition, a unit or an item, and its template must already hold the
 * attributes that would lose their class when copied from that definition. Units are also tested
 * the other way round, by CheckTable, for a missing template or one that serves several units.
 * Mistakes are placed at the factory, not at the definition.
 */
using Tomblight.Game.Core.Assets;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Devices;
using Tomblight.Game.Gameplay.Units;
using Tomblight.Game.Gameplay.Units.Factories;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>The factories' tables join definitions to templates that can take them.</summary>
internal sealed class SpawnContractsRule : ContentRule
{
    protected override IEnumerable<ContentMistake> Check(CheckedContent content)
    {
        var units = content.All<UnitsConfig>().SelectMany(found => found.Value.UnitsData).ToList();
        var items = content.All<ItemData>().Select(found => found.Value).ToList();

        foreach (var (factory, site) in content.All<UnitsFactory>())
        {
            var mistakes = factory.Contracts
                .SelectMany(entry => Check(entry.Key.Value, units.FirstOrDefaultById(entry.Key.Value), entry.Value))
                .Concat(CheckTable(factory, units));
            foreach (var mistake in mistakes)
                yield return At(site, mistake);
        }

        foreach (var (factory, site) in content.All<DevicesFactory>())
        {
            var mistakes = factory.Contracts
                .SelectMany(entry => Check(entry.Key.Value, items.FirstOrDefaultById(entry.Key.Value), entry.Value));
            foreach (var mistake in mistakes)
                yield return At(site, mistake);
        }
    }

    private static IEnumerable<string> CheckTable(UnitsFactory factory, List<UnitData> units)
    {
        // Breakables and the boss may stand in a level from the start.
        foreach (var data in units)
        {
            // A unit with no type attribute counts as spawned too, since null matches neither of
            // the exempt kinds.
            var isSpawned = data.Statics.Get<UnitTypeAttribute>() is not (BreakableTypeAttribute or BossTypeAttribute);
            if (isSpawned && !factory.Contracts.ContainsKey((UnitKey)data.Id))
                yield return $"expected a template for the unit '{data.Id}'";
        }

        // Entries are grouped by the asset they point to, so two ids that share one template give
        // one mistake, not two.
        foreach (var (template, users) in factory.Contracts.CountBy(entry => entry.Value.AssetReference))
        {
            if (users > 1)
                yield return $"expected '{template}' to serve one unit: kinds and marks stay on pooled objects";
        }
    }

    private static IEnumerable<string> Check(string id, IAttributable? data, KeyedInstantiateContract contract)
    {
        // Nothing can be compared without a definition, so an unknown id ends the check before its
        // template is loaded.
        if (data is null)
        {
            yield return $"expected a definition with the id '{id}'";
            yield break;
        }

        // A template that is no scene object, or has no IAttributable on its root, is passed over
        // without a mistake, as there are no attributes to compare.
        if (ContentStore.Current.Load<object>(contract.AssetReference) is not SceneObject root ||
            !root.TryGet<IAttributable>(out var template))
            yield break;

        foreach (var (tag, attributes) in data.Attributes)
        {
            // An attribute is lost when three things hold: its tag is neither StaticsTag nor
            // DynamicsTag, the template has none of its class under the same tag, and it does not
            // copy as itself. Adding an attribute of that class to the template is enough to pass;
            // its value is not compared.
            var lost = attributes.Where(attribute =>
                tag is not (StaticsTag or DynamicsTag) && !template.Under(tag).Has(attribute.GetType()) &&
                attribute is AbstractAttribute { CopiesAsItself: false });
            foreach (var attribute in lost)
            {
                yield return $"expected '{contract.AssetReference}' to hold a {attribute.GetType().Name} under " +
                             $"{tag.GetType().Name}: a copy of the one of '{id}' loses its class";
            }
        }
    }
}
