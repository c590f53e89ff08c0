namespace Tomblight.Game.Gameplay.Combat;

/// <summary>The id of the definition that a unit was spawned from.</summary>
public sealed class UnitAttribute : StringAttribute;

/// <summary>The kind of a unit: among the statics of its definition and the parameters of the unit.</summary>
public abstract class UnitTypeAttribute : MarkAttribute;

/// <summary>The player.</summary>
public sealed class PlayerTypeAttribute : UnitTypeAttribute;

/// <summary>An enemy. Elites and the boss count as enemies too.</summary>
public class EnemyTypeAttribute : UnitTypeAttribute;

/// <summary>An elite enemy.</summary>
public sealed class EliteEnemyTypeAttribute : EnemyTypeAttribute;

/// <summary>The boss.</summary>
public sealed class BossTypeAttribute : EnemyTypeAttribute;

/// <summary>Something to break or to mine.</summary>
public sealed class BreakableTypeAttribute : UnitTypeAttribute;
