using Tomblight.Engine.Rendering;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Units.Ai;
using Tomblight.Game.Gameplay.Units.Ai.Controllers;
using Tomblight.Game.Ui.Hud.PopUpTexts;

namespace Tomblight.Game.Tests.Gameplay.Enemies;

/// <summary>
/// The real enemies in a hall with a wall across part of it, and a victim of 1000 health who does not fight back.
/// </summary>
internal sealed class Hall : IDisposable
{
    public static readonly Vector3 Middle = new(8, 0, 3);

    /// <summary>From there the wall hides <see cref="Middle"/>.</summary>
    public static readonly Vector3 BehindWall = new(8, 0, 6.6f);

    private const string Scene = """
        !Scene
        children:
          Register: { EnemiesController: }
          Room:
            LevelMap:
              kit: kits/sandstone
              plan: |
                ##############################
                #............................#
                #............................#
                #............................#
                #.....#####..................#
                #............................#
                #............................#
                #............................#
                #............................#
                ##############################
        """;

    private const string Prey = """
        base: units/bases/fighter
        layer: Player
        Unit: { attributes: { CharacteristicsTag*: [!BaseCharacteristicsAttribute [!HealthAttribute [1000, 1000]]] } }
        SkillDamageProvider: { damagableLayerMask: Enemies }
        """;

    public Hall(params (string Key, string Text)[] files)
    {
        Game = TestGame.Boot([("test/hall", Scene), ("test/prey", Prey), .. files]);
        Game.LoadScene("test/hall");
        Game.Show<PopUpTextsScreen>();

        // The numbers show only over what the camera sees: it looks down on the whole hall from far above its side.
        var eye = Game.Get<DataManager>().GetData<Camera>(DataKeys.MainCamera)!.Transform;
        eye.Position = Middle + new Vector3(9f, 45f, -40f);
        eye.LookAt(Middle + Vector3.Right * 9f);
        Victim = Game.Spawn<Unit>("test/prey", Middle);
    }

    public TestGame Game { get; }

    public Unit Victim { get; }

    public EnemiesController Register => Game.Find<EnemiesController>();

    public float Hurt => 1000 - Victim.ValueOf<HealthAttribute>();

    public static IState? StateOf(Unit enemy) => enemy.Require<EnemyController>().StateMachine.ActiveState;

    /// <summary>An enemy that many metres along the hall from the victim.</summary>
    public Unit Spawn(string id, float away) => Spawn(id, Middle + Vector3.Right * away);

    public Unit Spawn(string id, Vector3 place) => Game.Await(
        Game.Get<FactoriesManager>().GetFactory<UnitsFactory>().SpawnUnit(id, place, Quaternion.Identity))!;

    /// <summary>Has the victim hit a unit, dead or alive.</summary>
    public void Strike(Unit unit, float damage)
    {
        Victim.Characteristics.GetOrAdd<DamageAttribute>().SetFull(damage);
        var (provider, receiver) = (Victim.Require<SkillDamageProvider>(), unit.Require<IDamageReceiver>());
        provider.ProvideDamage(receiver, Game.Get<CharacteristicsManager>().GetBasicDamageData(provider, receiver));
    }

    public void Dispose() => Game.Dispose();
}
