namespace Tomblight.Game.Gameplay.Combat;

/// <summary>A mark that a device passes on to the projectiles it fires.</summary>
public interface ISpreadingEffectAttribute : IAttribute;

/// <summary>Asks a unit to use the device it holds.</summary>
public sealed class UseEffectAttribute : MarkAttribute;

/// <summary>Asks a unit to reload the device it holds.</summary>
public sealed class RefreshEffectAttribute : MarkAttribute;

/// <summary>Asks a unit for the other action of the device it holds.</summary>
public sealed class AlternativeUseEffectAttribute : MarkAttribute;

/// <summary>Present while a skill is being used.</summary>
public sealed class SkillUseEffectAttribute : MarkAttribute;

/// <summary>Present while a weapon is held at its aiming position.</summary>
public sealed class AimEffectAttribute : MarkAttribute;

/// <summary>On a weapon and its owner during a shot.</summary>
public sealed class ShootEffectAttribute : MarkAttribute;

/// <summary>Asks a projectile to look for targets between its shooter and the muzzle.</summary>
public sealed class CheckCloseTargetsEffect : MarkAttribute;

/// <summary>On a device and its owner during a reload.</summary>
public sealed class ReloadEffectAttribute : MarkAttribute;

/// <summary>On a device that must be refreshed before its next use.</summary>
public sealed class ReloadRequiredAttribute : MarkAttribute;

/// <summary>Present during a mining strike.</summary>
public sealed class MineEffectAttribute : MarkAttribute;

/// <summary>On a miner whose pickaxe has bounced off something too hard for it.</summary>
public sealed class MineRicochetEffectAttribute : MarkAttribute;

/// <summary>Present while the flashlight shines.</summary>
public sealed class ShineEffectAttribute : MarkAttribute;

/// <summary>On the torch and its owner during a torch strike.</summary>
public sealed class TorchAttackEffectAttribute : MarkAttribute;

/// <summary>On the player while a torch strike is ready.</summary>
public sealed class TorchAttackReadyEffectAttribute : MarkAttribute;

/// <summary>Present during the ultimate attack of an elite.</summary>
public sealed class UltimateAttackEffectAttribute : MarkAttribute;

/// <summary>Present during a melee attack. The boss's attacks derive from it, and copy as it.</summary>
public class AttackEffectAttribute : MarkAttribute
{
    protected override IAttribute CreateBlank() => new AttackEffectAttribute();
}

/// <summary>On the boss during its leap.</summary>
public sealed class JumpEffectAttribute : AttackEffectAttribute;

/// <summary>On the boss during its three leaps.</summary>
public sealed class TripleJumpEffectAttribute : AttackEffectAttribute;

/// <summary>On the boss during its punch.</summary>
public sealed class PunchEffectAttribute : AttackEffectAttribute;

/// <summary>On the boss while it rains projectiles.</summary>
public sealed class MassAttackEffectAttribute : AttackEffectAttribute;

/// <summary>On the boss while it sends out rings.</summary>
public sealed class RingsEffectAttribute : AttackEffectAttribute;

/// <summary>On the boss for as long as the fight runs.</summary>
public sealed class AggressiveEffectAttribute : MarkAttribute;

/// <summary>On the boss while its intro plays.</summary>
public sealed class IntroEffectAttribute : MarkAttribute;

/// <summary>Keeps a unit from being steered while a cutscene plays.</summary>
public sealed class CutsceneEffectAttribute : MarkAttribute;

/// <summary>Present while a unit walks along a path.</summary>
public sealed class MoveEffectAttribute : MarkAttribute;

/// <summary>Present while a unit makes its entrance. Nobody targets it meanwhile.</summary>
public sealed class SpawningEffectAttribute : MarkAttribute;

/// <summary>On the player inside a completed room. Nobody targets it there.</summary>
public sealed class SafetyEffectAttribute : MarkAttribute;

/// <summary>Turns every hit on a unit into one of no damage.</summary>
public sealed class ImmortalEffectAttribute : MarkAttribute;

/// <summary>Keeps hits from pushing a unit.</summary>
public sealed class KnockbackImmunityEffectAttribute : MarkAttribute;

/// <summary>Makes a unit drop less.</summary>
public sealed class DropDebuffEffectAttribute : MarkAttribute;

/// <summary>On a raging unit, its weapon and what that fires.</summary>
public sealed class RageEffectAttribute : MarkAttribute, ISpreadingEffectAttribute;

/// <summary>Present while a unit burns.</summary>
public sealed class BurningEffectAttribute : MarkAttribute;

/// <summary>Present while a unit melts.</summary>
public sealed class MeltEffectAttribute : MarkAttribute;

/// <summary>Present while a unit is slowed.</summary>
public sealed class DazzledEffectAttribute : MarkAttribute;

/// <summary>Adding it kills a unit or ends a projectile; removing it revives.</summary>
public sealed class DeathAttribute : MarkAttribute;

/// <summary>Makes a unit dissolve away.</summary>
public sealed class DissolveEffectAttribute : MarkAttribute;

/// <summary>On a unit or device that is only shown in a menu.</summary>
public sealed class PreviewEffectAttribute : MarkAttribute;

/// <summary>On the player's preview while the equipment screen shows it.</summary>
public sealed class PreviewInEquipmentAttribute : MarkAttribute;

/// <summary>On the player's preview while the talents screen shows it.</summary>
public sealed class PreviewInTalentsAttribute : MarkAttribute;
