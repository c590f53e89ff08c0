namespace Tomblight.Game.Gameplay.Combat;

/// <summary>Where a unit is steered, or how a projectile flies.</summary>
public sealed class MoveDirectionAttribute : Vector3Attribute;

/// <summary>The point that a unit walks to, or where a projectile is now.</summary>
public sealed class MovePositionAttribute : Vector3Attribute;

/// <summary>Where a unit started, or where a projectile was fired.</summary>
public sealed class StartPositionAttribute : Vector3Attribute;

/// <summary>The point that a projectile is aimed at.</summary>
public sealed class EndPositionAttribute : Vector3Attribute;

/// <summary>The push of an attack, or the one that carries a unit now, in units per second.</summary>
public sealed class ForceVelocityAttribute : Vector3Attribute;

/// <summary>An extra turn of a unit's facing, in degrees.</summary>
public sealed class RotationOffsetAttribute : AbstractValueAttribute<Vector3>;

/// <summary>How many more drops a breakable gives before it breaks.</summary>
public sealed class BonusDropsAttribute : IntAttribute
{
    protected override IAttribute CreateBlank() => new IntAttribute();
}

/// <summary>How many of its health stages the boss has used up.</summary>
public sealed class DeathCountAttribute : IntAttribute
{
    protected override IAttribute CreateBlank() => new IntAttribute();
}

/// <summary>The pickaxe level that a breakable yields to.</summary>
public sealed class RequiredLevelAttribute : IntAttribute
{
    protected override IAttribute CreateBlank() => new IntAttribute();
}

/// <summary>Where projectiles or loot come out.</summary>
public sealed class SpawnPointAttribute : TransformAttribute
{
    protected override IAttribute CreateBlank() => new TransformAttribute();
}

/// <summary>The tip of a device.</summary>
public sealed class TipPointAttribute : TransformAttribute
{
    protected override IAttribute CreateBlank() => new TransformAttribute();
}

/// <summary>The ids of the skills that a unit has.</summary>
public sealed class ActiveSkillsAttribute : DistinctListAttribute<string>;

/// <summary>Ids authored on a definition, such as the loot that it is shown to drop.</summary>
public sealed class IdsListAttribute() : AbstractValueAttribute<List<string>>([]);

/// <summary>The boss's full health for each of its stages.</summary>
public sealed class HealthStagesAttribute() : AbstractValueAttribute<List<float>>([]);

/// <summary>What a unit or a breakable will drop.</summary>
public sealed class RewardsAttribute : DistinctListAttribute<IReward>;
