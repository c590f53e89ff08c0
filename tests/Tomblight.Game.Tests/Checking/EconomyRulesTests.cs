/*
 * Checks that the rules on items, prices, upgrades and save keys report content that loads without
 * a mistake. Each case puts one text under a key in the game's real content, then looks for a
 * phrase among all the reports. Keys under test/ add a file, while keys such as config/crafting
 * put the text in place of the game's own.
 */
using Tomblight.Tools.Checking;

namespace Tomblight.Game.Tests.Checking;

public sealed class EconomyRulesTests
{
    /// <summary>
    /// It ends in an open list entry, so a case has to continue it with an attribute on the same
    /// line.
    /// </summary>
    private const string Track = "base: items/bases/track\n$id: Pistol\nattributes:\n  StaticsTag+:\n    - ";

    /// <summary>
    /// Several faults show only against the rest of the content: Talents is a save key that another
    /// config holds already, and an inventories config without initial items leaves out the Pistol.
    /// A draw count of 0 lies just outside the range allowed.
    /// </summary>
    [Theory]
    [InlineData(
        "test/a",
        "!ItemData { attributes: { StaticsTag: [!RewardAttribute { value: !ItemReward [Wod, 1] }] } }",
        "'Wod'")]
    [InlineData(
        "test/a",
        "!AttributeFormulaObject { result: GetUpgradeLevel(Torch) }",
        "an upgrade track, found 'Torch'")]
    [InlineData("test/a", Track + "!PriceAttribute { value: !ItemPrice [Wood, 1] }", "to be a ComplexPrice")]
    [InlineData(
        "test/a",
        Track + "!PriceAttribute { value: !ComplexPrice [!ItemPrice [Wood, 1], !ItemPrice [Wood, 2]] }",
        "'Wood' once")]
    [InlineData(
        "items/tools/torch-track",
        "base: items/bases/track\n$id: Torch",
        "track 'Torch UpgradeKey' that reaches level 2")]
    [InlineData("test/a", "base: items/cases/explorer\n$draws: 0", "AmountAttribute above 0")]
    [InlineData(
        "items/guns/silenced-pistol-blueprint",
        "base: items/bases/blueprint\n$result: Pistol with silencer\n$name: silencer blueprint\n$icon: silenced-pistol-blueprint",
        "the name 'silenced pistol blueprint'")]
    [InlineData("test/a", "base: config/talents\ntalentsPath+: [[Vitality, 2]]", "steps ascend")]
    [InlineData("config/inventories", "!InventoriesConfig { inventoryDatabaseKey: A }", "'Pistol' among the initial")]
    [InlineData("config/crafting", "!CraftConfig { craftDatabaseKey: Talents }", "save key 'Talents' once")]
    [InlineData(
        "config/equipment",
        "!EquipmentsConfig { equipmentsDatabaseKey: A }",
        "does not map HelmetTypeAttribute")]
    public void A_mistake_that_would_fail_silently_in_play_is_reported(string key, string text, string expected)
    {
        using var world = new World();
        var content = new CheckedContent(ContentLibrary.Open(typeof(ItemData).Assembly).With([(key, text)]));

        Assert.Empty(content.Mistakes);
        Assert.Contains(ContentRule.CheckAll(content), mistake => mistake.ToString().Contains(expected));
    }
}
