/*
 * Checks that the rules on units, damage and devices report content that loads without a mistake.
 * Each case lays one faulty file over the game's real content and looks for a phrase among the
 * reports.
 */
using Tomblight.Tools.Checking;

namespace Tomblight.Game.Tests.Checking;

public sealed class CombatRulesTests
{
    /// <summary>
    /// It supplies an id and an enemy type, which leaves the health value as the point of the first
    /// case. It has to be constant to be used within an attribute.
    /// </summary>
    private const string Foe = "StaticsTag: [!IdAttribute Foe, EnemyTypeAttribute]";

    [Theory]
    [InlineData(
        "test/a", $"!UnitData {{ attributes: {{ {Foe}, CharacteristicsTag: [!HealthAttribute 9] }} }}", "maxValue")]
    [InlineData("test/a", "base: units/bases/unit\nSphereCollider:", "exactly one collider")]
    [InlineData("test/a", "base: units/bases/enemy\nUnit: { attributes: { VariablesTag: [] } }", "LastAttackAttribute")]
    [InlineData("test/a", "base: units/bases/enemy\nEnemyStatusEffectsController: { ignoreList: Slwo }", "'Slwo'")]
    [InlineData("test/a", "AutoDamageProvider: { radius: 2 }", "damagablesMask")]
    [InlineData("config/factories/status-effects", "!StatusEffectsFactory {}", "a prototype for 'Burning'")]
    [InlineData("config/factories/units", "!UnitsFactory { contracts: { Nobody: test/unit } }", "the id 'Nobody'")]
    [InlineData("test/a", "!DevicesFactory { contracts: { Drill: test/drill } }", "to hold a RequiredLevelAttribute")]
    [InlineData("test/a", "base: units/explorer\nShootAnimationsHandler: !remove", "a ShootAnimationsHandler")]
    [InlineData("config/factories/devices", "!DevicesFactory {}", "a device for 'Pistol'")]
    public void A_mistake_that_would_fail_silently_in_play_is_reported(string key, string text, string expected)
    {
        using var world = new World();
        // The test files serve the two factory cases: a unit and a device for the contracts to
        // point at, and an item that makes Drill a known id. Its RequiredLevelAttribute stands
        // under InfoTag, and the rule still asks for one.
        var content = new CheckedContent(ContentLibrary.Open(typeof(Unit).Assembly).With(
        [
            ("test/unit", "base: units/bases/unit"),
            ("test/drill", "UsableDevice:"),
            ("test/item",
                "!ItemData { attributes: { StaticsTag: [!IdAttribute Drill], InfoTag: [RequiredLevelAttribute] } }"),
            (key, text),
        ]));

        Assert.Empty(content.Mistakes);
        // Other reports may come along, as when an emptied factory lacks several entries, so only
        // the expected one is sought.
        Assert.Contains(ContentRule.CheckAll(content), mistake => mistake.ToString().Contains(expected));
    }
}
