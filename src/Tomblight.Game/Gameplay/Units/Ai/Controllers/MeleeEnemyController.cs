/*
 * Gives the close-combat graph a single attack, open when the target is within contact distance
 * and faced and the weapon is ready.
 */
using Tomblight.Game.Gameplay.Units.Ai.States;

namespace Tomblight.Game.Gameplay.Units.Ai.Controllers;

/// <summary>An enemy that walks up to its target and strikes it.</summary>
public sealed class MeleeEnemyController : CloseCombatController
{
    private const float FacingError = 10f;

    protected override float StrayDistance => 1f;

    protected override float HomeDistance => 1.25f;

    /// <summary>
    /// Holds back state updates and transitions while the unit is spawning; physics steps still
    /// reach the active state.
    /// </summary>
    protected override bool IsPaused => Attributable.Effects.Has<SpawningEffectAttribute>();

    protected override void AddAttacks(Device weapon, ChasingState chasing) => AddAttack(
        chasing, new AttackState(Attributable), ContactDistanceOf(weapon), FacingError,
        new DeviceReadyCondition<AttackEffectAttribute>(weapon));
}
