/*
 * Checks how mining tools and ore answer a strike. One test builds a small Arena whose rock
 * demands pickaxe level 2, sets the player's upgrade level, then switches on the miner's hit area
 * and reads health, ricochet and priority. The others use a Hall with a copper ore, strike it
 * directly, and watch the ore's material: its whiteness shows the flash and its whiteness colour
 * tells a failed strike from a good one. Frames must be stepped after a strike for the popup and
 * the fade to show.
 */
using Tomblight.Engine.Rendering;
using Tomblight.Game.Tests.Gameplay.Enemies;
using Tomblight.Game.Ui.Hud.PopUpTexts;

namespace Tomblight.Game.Tests.Gameplay.Combat;

public sealed class MiningTests
{
    /// <summary>
    /// Level 2 meets the rock's demand, so 5 damage leaves 95 of 100. Level 1 takes nothing in
    /// either case, and the ricochet effect appears just when the rock is also the miner's current
    /// target.
    /// </summary>
    [Theory]
    [InlineData(2, false, 95, false)]
    [InlineData(1, true, 100, true)]
    [InlineData(1, false, 100, false)]
    public void A_weak_pickaxe_bounces_off_the_rock_that_it_is_aimed_at(
        int level, bool isAimed, float left, bool bounces)
    {
        // The pick starts inactive so that nothing is hit while health, damage, target and upgrade
        // level are still being set. The rock swaps the base unit's CombatTarget for a
        // DestroyableCombatTarget.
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
        // Sets the level outright after the free upgrade, so the case's number decides the
        // outcome.
        game.Get<UpgradeManager>().SetUpgradeLevel("Pickaxe UpgradeKey", level);
        var (rock, miner) = (game.Spawn<Unit>("test/rock", Vector3.Forward), game.Spawn<Unit>("test/miner"));
        rock.Give<HealthAttribute>(100);
        miner.Give<DamageAttribute>(5);
        miner.Variables.Require<CombatTargetAttribute>().SetValue(isAimed ? rock.Require<ICombatTarget>() : null);

        miner.Transform.FindDescendant("Pick")!.Object.SetActive(true);
        // The rock stands one unit forward, inside the pick's radius of 2, so these steps let the
        // trigger find it.
        game.Step(2);

        Assert.Equal((left, bounces), (rock.Health, miner.Effects.Has<MineRicochetEffectAttribute>()));
        // The rock's priority as a target also hangs on the pickaxe: 10 once the level suffices, 0
        // while it does not.
        Assert.Equal(level >= 2 ? 10 : 0, rock.Require<ICombatTarget>().Priority);
    }

    /// <summary>Damage is whole: half a point goes to the even neighbour, 0, and is as weak as no strike.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1f, false)]
    public void A_strike_that_takes_nothing_off_the_ore_shows_the_level_it_needs_and_flashes_it(
        float damage, bool fails)
    {
        using var hall = new Hall();
        var ore = hall.Game.Spawn<Unit>(Copper, Hall.Middle + Vector3.Right * 3);
        hall.Game.Step(2);

        hall.Strike(ore, damage);
        hall.Game.Step();

        // A blow flashes the ore too, but white.
        Assert.True(Whiteness(ore) > 0f);
        var flashesRed = Surface(ore).GetColor(SurfaceProperties.WhitenessColor) != Color.White;
        // One expected value for both signs ties them together: popup and red flash must come as a
        // pair, or both be absent.
        Assert.Equal((fails, fails), (ore.GetInChildren<MiningFailedPopUp>()!.IsShown, flashesRed));
    }

    [Fact]
    public void The_failure_flash_holds_for_its_physics_steps_and_fades_in_the_very_frame_that_ends_them()
    {
        // The hold is counted in physics steps, not in frames or seconds, so a separate
        // StepCounter measures it.
        const int holdSteps = 10;
        using var hall = new Hall(("test/steps", "StepCounter:"));
        var ore = hall.Game.Spawn<Unit>(Copper, Hall.Middle + Vector3.Right * 3);
        var counter = hall.Game.Spawn<StepCounter>("test/steps");
        hall.Game.Step(2);

        hall.Strike(ore, 0f);
        // Taken after the strike, because the steps spent on settling the scene must not count
        // towards the ten.
        var start = counter.Steps;
        while (counter.Steps - start < holdSteps)
        {
            // Checked before stepping, so full whiteness is demanded on each frame that begins
            // with fewer than ten steps done.
            Assert.Equal(1f, Whiteness(ore));
            hall.Game.Step();
        }

        // No further step is made after the loop, so the fade must already have begun in the frame
        // that brought the tenth step. A fade that started one frame later would still read 1
        // here.
        Assert.InRange(Whiteness(ore), 0f, 0.99f);
    }

    private const string Copper = "units/breakables/ore/copper";

    private static Material Surface(Unit ore) =>
        ore.Transform.FindDescendant("Whole")!.Object.Require<Renderer>().Material;

    private static float Whiteness(Unit ore) => Surface(ore).GetFloat(SurfaceProperties.Whiteness);

    /// <summary>
    /// Spawned through the "StepCounter:" content entry, which names this component by its type
    /// name; renaming the class means changing that entry too.
    /// </summary>
    public sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected override void OnPhysicsStep() => Steps++;
    }
}
