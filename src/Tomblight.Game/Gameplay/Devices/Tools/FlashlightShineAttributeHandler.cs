/*
 * Switches the light object on when ShineEffectAttribute is added to its attributable and off when
 * the mark is removed.
 */
namespace Tomblight.Game.Gameplay.Devices.Tools;

/// <summary>Shows a flashlight's beam while it shines.</summary>
public sealed class FlashlightShineAttributeHandler : MarkHandler<ShineEffectAttribute>
{
    [Authored] private SceneObject _lightObject = null!;

    protected override void OnMarkAdded() => _lightObject.SetActive(true);

    protected override void OnMarkRemoved() => _lightObject.SetActive(false);
}
