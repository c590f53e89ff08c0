/*
 * Boots a test game from the texts below, loads a bare arena and hands out the explorer standing
 * in it, so that a test can place targets around him and read his devices and their wounds. The
 * constructor's order matters: the texts go in at boot, the pickaxe is upgraded before the scene
 * loads, and the explorer is read only once the bot senses him. The instance owns the game and
 * ends it when disposed.
 */
using Tomblight.Engine.Animation;

namespace Tomblight.Game.Tests.Gameplay.Explorer;

/// <summary>The real explorer in the arena with nobody else in it, and dummies to set up around him.</summary>
public sealed class ShootingRange : IDisposable
{
    private const string Scene = """
        !Scene
        children:
          Camera: { base: levels/parts/camera }
          Stick: { base: levels/parts/stick }
          Ground: { WalkableArea: { patches: [[-20, -20, 40, 40]] } }
          Enemies: { EnemiesController: }
          Entrance: { ArenaHost: { gear: [Torch, Pickaxe] } }
        """;

    private const string Dummy = """
        base: units/bases/fighter
        layer: Enemies
        Unit: { attributes: { CharacteristicsTag*: [!BaseCharacteristicsAttribute [!HealthAttribute [1000, 1000]]] } }
        """;

    /// <summary>
    /// Built on test/dummy, with $level defaulting to 1; test/hard-rock overrides it with 3.
    /// </summary>
    private const string Rock = """
        base: test/dummy
        $level: 1
        layer: Breakables
        Unit: { attributes: { CharacteristicsTag+: [!RequiredLevelAttribute $level] } }
        """;

    public ShootingRange(params (string Key, string Text)[] files)
    {
        Game = TestGame.Boot(
        [
            ("test/range", Scene), ("test/dummy", Dummy), ("test/rock", Rock),
            ("test/hard-rock", "{ base: test/rock, $level: 3 }"), .. files,
        ]);
        Game.Await(Game.Get<UpgradeManager>().TryUpgrade("Pickaxe UpgradeKey", pay: false));
        Game.LoadScene("test/range");
        Game.RunUntil(() => Game.Bot.Senses.Explorer is not null);
        Explorer = Game.Bot.Senses.Explorer!;
        Game.Run(0.5f);
    }

    public TestGame Game { get; }

    public Unit Explorer { get; }

    public Animator Animator => Explorer.GetInChildren<Animator>()!;

    public Device? Held => Explorer.Variables.Require<PrimaryDeviceAttribute>().Value;

    public Device? Torch => Explorer.Variables.Require<SecondaryDeviceAttribute>().Value;

    public float Shots => Held!.ValueOf<MagazineCapacityAttribute>();

    /// <summary>
    /// Maximum less current health: 1000 with 940 left gives 60, and healing lowers it again.
    /// </summary>
    public static float HurtOf(Unit unit) =>
        unit.Characteristics.Require<HealthAttribute>().MaxValue - unit.ValueOf<HealthAttribute>();

    public static void Equip(TestGame game, string itemId)
    {
        game.Get<InventoriesManager>().AddItem(itemId, 1);
        game.Get<EquipmentsManager>().EquipByType(itemId);
    }

    /// <summary>
    /// The offset is added to where the explorer stands at the time of the call, along the world's
    /// axes and not along his facing.
    /// </summary>
    public Unit Place(string key, float x, float z)
    {
        var unit = Game.Spawn<Unit>(key, Explorer.Transform.Position + new Vector3(x, 0, z));
        unit.Characteristics.Require<HealthAttribute>().SetFull(1000);
        return unit;
    }

    public void Dispose() => Game.Dispose();
}
