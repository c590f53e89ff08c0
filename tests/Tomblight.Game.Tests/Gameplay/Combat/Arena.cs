/*
 * Boots a game for combat tests from the table of units, and wraps the calls those tests repeat.
 * The constructor turns each row into a units config entry, a factory contract and a template
 * file, and puts the test's own files after them. Spawn then goes through the booted UnitsFactory,
 * and Strike and Inflict act on the units it returns. The extension members at the end read and
 * add attributes on whatever is attributable. Disposing the arena disposes the game.
 */
namespace Tomblight.Game.Tests.Gameplay.Combat;

/// <summary>
/// The booted game with plain units of 100 health and a speed of 6, built on the real base templates. They have no
/// minds: they stand where they are put and do what a test makes them do.
/// </summary>
internal sealed class Arena : IDisposable
{
    /// <summary>
    /// Id ties a row's config entry, contract and template together, while Kind gets
    /// "TypeAttribute" put after it, so EliteEnemy becomes EliteEnemyTypeAttribute.
    /// </summary>
    private static readonly (string Id, string Kind, string Template)[] Units =
    [
        ("Hero", "Player", """
            base: units/bases/fighter
            layer: Player
            Unit:
              attributes:
                ParametersTag+: [PlayerTypeAttribute]
                VariablesTag+: [PrimaryDeviceAttribute, IntersectedRoomsAttribute]
            UnitProvider: { id: Player }
            StatusEffectsController:
            SkillDamageProvider: { damagableLayerMask: Enemies }
            CombatTargetController:
              { detectionMask: Enemies, obstaclesMask: Obstacles, detectionRadius: 8, scanRate: 0.1, transform: ./Eyes }
            children:
              Eyes: { position: [0, 1, 0] }
            """),
        ("Foe", "Enemy", "base: units/bases/enemy"),
        ("Mortal", "Enemy", "base: units/bases/enemy\nHealthAttributeHandler:"),
        ("Climber", "Enemy", """
            base: units/bases/enemy
            Unit: { attributes: { VariablesTag+: [MovePositionAttribute] } }
            NavigationAgent:
            """),
        ("Elite", "EliteEnemy", "base: units/bases/enemy"),
        ("Boss", "Boss", """
            base: units/bases/enemy
            UnitProvider: { id: Boss }
            EnemyStatusEffectsController: { ignoreList: Stopping }
            """),
    ];

    /// <summary>
    /// The blank last line inside the unit's raw string ends its entry with a line break; without
    /// it the next "- attributes" would run on from the previous line and spoil the YAML.
    /// </summary>
    public Arena(params (string Key, string Text)[] files) => Game = TestGame.Boot(
    [
        ("config/units", "!UnitsConfig\nunitsData:\n" + string.Concat(Units.Select(unit => $$"""
              - attributes:
                  StaticsTag: [!IdAttribute {{unit.Id}}, {{unit.Kind}}TypeAttribute]
                  CharacteristicsTag: [!HealthAttribute [100, 100], !MovementSpeedAttribute 6]

            """))),
        ("config/factories/units",
            "!UnitsFactory\ncontracts:\n" + string.Concat(Units.Select(unit => $"  {unit.Id}: test/{unit.Id}\n"))),
        .. Units.Select(unit => ($"test/{unit.Id}", unit.Template)),
        .. files,
    ]);

    public TestGame Game { get; }

    /// <summary>
    /// Spawned at the origin on first read and kept, so a test that never reads it has no hero in
    /// the scene.
    /// </summary>
    public Unit Hero => field ??= Spawn("Hero", 0);

    public T Factory<T>() where T : class, IFactory => Game.Get<FactoriesManager>().GetFactory<T>();

    /// <summary>A unit that far ahead of the hero, and that far to its right.</summary>
    public Unit Spawn(string id, float ahead, float right = 0) =>
        Game.Await(Factory<UnitsFactory>().SpawnUnit(id, new Vector3(right, 0, ahead), Quaternion.Identity))!;

    /// <summary>Has the hero strike a unit with its own characteristics, and returns the record of the hit.</summary>
    public AttackData Strike(Unit victim)
    {
        // No game time runs between the blow and the reading, so the hit has to be recorded before
        // PerformDamaging returns.
        Hero.Require<SkillDamageProvider>().PerformDamaging(victim.Transform.Position + Vector3.Up, 0.1f);
        return victim.Variables.Require<LastAttackAttribute>().Value!;
    }

    /// <summary>
    /// Puts the effect straight on the victim, with no strike and so no record of a hit.
    /// </summary>
    public void Inflict(Unit victim, string effect) => victim.Characteristics.Require<StatusEffectsAttribute>()
        .Add(Factory<StatusEffectsFactory>().GetStatusEffect(effect)!);

    public static T Of<T>(float value) where T : FloatAttribute, new()
    {
        var characteristic = new T();
        characteristic.SetFull(value);
        return characteristic;
    }

    public void Dispose() => Game.Dispose();
}

internal static class CombatReadings
{
    extension(IAttributable attributable)
    {
        public float Health => attributable.ValueOf<HealthAttribute>();

        // Reads the maximum, which can differ from the current speed: a raised unit may have a top
        // of 13.5 and still move at 6.
        public float TopSpeed => attributable.Characteristics.Require<MovementSpeedAttribute>().MaxValue;

        public IAttributable? Quarry => attributable.Variables.Require<CombatTargetAttribute>().Value?.Attributable;

        // The given value takes the place of one already there: a Foe with 100 health that is
        // given 100,000 has 100,000, not 100,100.
        public void Give<T>(float value) where T : FloatAttribute, new() =>
            attributable.Characteristics.Add(Arena.Of<T>(value));
    }
}
