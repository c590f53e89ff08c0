namespace Tomblight.Game.Gameplay.Units.Handlers;

/// <summary>Lets a unit start looking for targets once it has been provoked.</summary>
public sealed class AggressiveAttributeHandler : MarkHandler<AggressiveEffectAttribute>
{
    /// <summary>The object with the unit's scanner, authored inactive.</summary>
    [Authored] private SceneObject _combatTargetController = null!;

    protected override void OnMarkAdded() => _combatTargetController.SetActive(true);
}
