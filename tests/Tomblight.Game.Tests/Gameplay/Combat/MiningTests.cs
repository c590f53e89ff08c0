namespace Tomblight.Game.Tests.Gameplay.Combat;

public sealed class MiningTests
{
    [Theory]
    [InlineData(2, false, 95, false)]
    [InlineData(1, true, 100, true)]
    [InlineData(1, false, 100, false)]
    public void A_weak_pickaxe_bounces_off_the_rock_that_it_is_aimed_at(
        int level, bool isAimed, float left, bool bounces)
    {
        using var arena = new Arena(
            ("test/rock", """
                base: units/bases/unit
                layer: Breakables
                Unit:
                  attributes:
                    ParametersTag+: [!RequiredLevelAttribute 2]
                    CharacteristicsTag+: [!RequiredLevelAttribute 2]
                CombatTarget: !remove
                DestroyableCombatTarget:
                """),
            ("test/miner", """
                base: units/bases/fighter
                children:
                  Pick:
                    active: false
                    layer: Hitboxes
                    SphereCollider: { radius: 2, isTrigger: true }
                    MiningDamageProvider: { unit: /, damagablesMask: Breakables }
                """));
        var game = arena.Game;
        game.Get<InventoriesManager>().AddItem("Pickaxe", 1);
        game.Get<UpgradeManager>().TryUpgrade("Pickaxe UpgradeKey", pay: false).Forget();
        game.Get<UpgradeManager>().SetUpgradeLevel("Pickaxe UpgradeKey", level);
        var (rock, miner) = (game.Spawn<Unit>("test/rock", Vector3.Forward), game.Spawn<Unit>("test/miner"));
        rock.Give<HealthAttribute>(100);
        miner.Give<DamageAttribute>(5);
        miner.Variables.Require<CombatTargetAttribute>().SetValue(isAimed ? rock.Require<ICombatTarget>() : null);

        miner.Transform.FindDescendant("Pick")!.Object.SetActive(true);
        game.Step(2);

        Assert.Equal((left, bounces), (rock.Health, miner.Effects.Has<MineRicochetEffectAttribute>()));
        Assert.Equal(level >= 2 ? 10 : 0, rock.Require<ICombatTarget>().Priority);
    }
}
