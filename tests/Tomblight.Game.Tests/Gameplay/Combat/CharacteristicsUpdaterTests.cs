/*
 * Checks that an upgrade made during play reaches what is already spawned: a weapon in the hero's
 * hand, and a hero whose health is a formula over an upgrade level. Each test takes a reading,
 * calls TryUpgrade without paying, and reads the same object again. The health test boots its own
 * game because it needs a units config with that formula.
 */
namespace Tomblight.Game.Tests.Gameplay.Combat;

public sealed class CharacteristicsUpdaterTests : IDisposable
{
    private readonly Arena _arena = new(
        ("config/factories/devices", "!DevicesFactory { contracts: { Pistol: test/gun } }"),
        ("test/gun", """
            UsableDevice:
              attributes: { CharacteristicsTag: [BaseCharacteristicsAttribute, CharacteristicModifiersAttribute] }
            DeviceModifiersController:
            DeviceCharacteristicsUpdater:
            """));

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void An_upgrade_reaches_the_weapon_in_hand()
    {
        var gun = HeldPistol();
        var before = gun.ValueOf<DamageAttribute>();

        // Asserted so that a refused upgrade fails here and not as a puzzling lack of extra
        // damage.
        Assert.True(_arena.Game.Await(_arena.Game.Get<UpgradeManager>().TryUpgrade("Pistol UpgradeKey", pay: false)));

        // Only the direction is checked, which keeps the test free of the actual damage figures.
        Assert.True(gun.ValueOf<DamageAttribute>() > before);
    }

    [Fact]
    public void An_upgrade_raises_the_players_full_health_and_keeps_its_share()
    {
        using var game = TestGame.Boot(
            ("config/factories/units", "!UnitsFactory { contracts: { Hero: test/hero } }"),
            ("test/hero", "base: units/bases/unit\nPlayerCharacteristicsUpdater:"),
            ("config/units", """
                !UnitsConfig
                unitsData:
                  - attributes:
                      StaticsTag: [!IdAttribute Hero, PlayerTypeAttribute]
                      CharacteristicsTag: [!HealthAttribute [40, 40 + 20 * GetUpgradeLevel(Torch UpgradeKey)]]
                """));
        var factory = game.Get<FactoriesManager>().GetFactory<UnitsFactory>();
        var health = game.Await(factory.SpawnUnit("Hero", Vector3.Zero, Quaternion.Identity))!
            .Characteristics.Require<HealthAttribute>();
        // Read and not assumed, so the test holds whatever level the upgrade starts from. From
        // level 0, 20 of 40 would become 30 of 60.
        var full = health.MaxValue;
        health.SetValue(full / 2);

        game.Await(game.Get<UpgradeManager>().TryUpgrade("Torch UpgradeKey", pay: false));

        Assert.Equal((full / 2 + 10, full + 20), (health.Value, health.MaxValue));
    }

    private Device HeldPistol()
    {
        var gun = _arena.Game.Await(_arena.Factory<DevicesFactory>().SpawnDevice("Pistol", _arena.Hero.Transform))!;
        gun.Activate(_arena.Hero);
        return gun;
    }
}
