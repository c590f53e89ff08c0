/*
 * Runs the development scenes in a booted game. One theory plays each of them for four seconds and
 * expects no errors, while the remaining tests load a particular scene and check that its props,
 * mummies or buttons do what they are there to show.
 */
using Tomblight.Engine.Rendering;
using Tomblight.Game.Economy.Customizations;
using Tomblight.Game.Gameplay.Level.Destroyables;
using Tomblight.Game.Gameplay.Level.Pickups;

namespace Tomblight.Game.Tests;

public sealed class DevScenesTests
{
    /// <summary>
    /// Built from the content keys, so a new scene under "dev/" is tested without a change here.
    /// The prefix is case-sensitive, and keys that aren't scenes are dropped.
    /// </summary>
    public static TheoryData<string> Scenes => new(
        Launch.Content.Files.SelectMany(Launch.Content.KeysOf)
            .Where(key => key.StartsWith("dev/", StringComparison.Ordinal) && Launch.Content.IsScene(key)));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Runs_without_an_error(string scene)
    {
        using var game = TestGame.Boot();

        game.LoadScene(scene);
        game.Run(4f);

        Assert.Empty(game.TakeErrors());
    }

    [Fact]
    public void The_sample_props_are_shot_open_and_replaced_in_each_round()
    {
        using var game = TestGame.Boot();
        game.LoadScene("dev/sample-destroyables");

        // The second round is what proves replacement: the first ends with no receiver left, so
        // its opening wait needs a new one to appear.
        for (var round = 0; round < 2; round++)
        {
            game.RunUntil(() => game.World.Scenes.Find<DestroyableDamageReceiver>() is not null);
            game.RunUntil(() => game.World.Scenes.Find<DestroyableDamageReceiver>() is null, 3f);
        }
    }

    [Fact]
    public void The_sample_mummy_throws_its_weapon_as_it_dies()
    {
        using var game = TestGame.Boot();
        game.LoadScene("dev/sample-ragdolls");

        game.RunUntil(() => game.World.Scenes.Find<ItemInstance>() is not null, 4f);
        var weapon = game.Find<ItemInstance>().Transform;
        // Taken as soon as the weapon exists, so it marks where the throw begins.
        var hand = weapon.Position;
        game.Run(0.5f);

        // Height is left out, since a weapon that merely dropped would also move. It has to travel
        // more than half a unit sideways.
        Assert.True(Vector3.Distance(weapon.Position with { Y = 0f }, hand with { Y = 0f }) > 0.5f);
    }

    [Fact]
    public void The_curios_hurt_their_mummies_and_answer_their_buttons()
    {
        using var game = TestGame.Boot();
        game.LoadScene("dev/curios");
        // Single throws if no root or more than one has the name, so these names must stay unique
        // among the scene's roots.
        SceneObject Named(string name) => game.World.Scenes.Roots.Single(root => root.Name == name);

        game.Run(4f);
        foreach (var button in new[] { "Give", "Upgrade", "Quest", "Hide", "Jackal", "Token" })
            game.Press(game.Find<InputScreen>().Transform.FindDescendant(button)!);

        // The range asks for both halves: at most 99 shows that the mummy was hurt, at least 1
        // that it survived.
        Assert.All(["Left", "Right"], name => Assert.InRange(
            Named(name).Require<Unit>().Characteristics.Require<HealthAttribute>().Value, 1f, 99f));
        Assert.True(game.Get<InventoriesManager>().ContainsItem("Shotgun", 1));
        Assert.NotNull(game.Find<CustomizationObject>().GetInChildren<MeshRenderer>());
        Assert.True(Named("Shrine").Transform.FindDescendant("Flame")!.Object.IsActive);
    }
}
