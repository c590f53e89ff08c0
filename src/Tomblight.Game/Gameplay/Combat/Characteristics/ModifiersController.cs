/*
 * On enabling, it looks up the object's base and modifier layers, listens to both and recomputes
 * all live values once. After that, each reported change recomputes just the kinds it touches,
 * through the CharacteristicsManager.
 */
namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>Keeps the live characteristics of an object in step with its base and its modifiers.</summary>
public sealed class ModifiersController : Component
{
    [Authored] private IAttributable _attributable = null!;

    private CharacteristicsManager _characteristicsManager = null!;
    private BaseCharacteristicsAttribute _baseCharacteristicsAttribute = null!;
    private CharacteristicModifiersAttribute _characteristicModifiersAttribute = null!;

    public void Construct(CharacteristicsManager characteristicsManager) =>
        _characteristicsManager = characteristicsManager;

    protected override void OnEnabled()
    {
        // Both layers must already be on the object when it is enabled, since they are required
        // here and not created.
        _baseCharacteristicsAttribute = _attributable.Characteristics.Require<BaseCharacteristicsAttribute>();
        _characteristicModifiersAttribute = _attributable.Characteristics.Require<CharacteristicModifiersAttribute>();
        Listen(
            _baseCharacteristicsAttribute,
            nameof(_baseCharacteristicsAttribute.OnValueChanged),
            HandleCharacteristicsChanges);
        Listen(
            _characteristicModifiersAttribute,
            nameof(_characteristicModifiersAttribute.OnValueChanged),
            HandleCharacteristicsChanges);
        // Catches up with values that were set before the listeners were in place, which no event
        // will report again.
        _characteristicsManager.RecalculateAndApplyCharacteristics(_attributable);
    }

    /// <summary>
    /// The argument may be the single modifier that was added or removed and not the new sum, so it
    /// serves only to tell which kinds to recompute.
    /// </summary>
    private void HandleCharacteristicsChanges(FloatAttribute changed) =>
        _characteristicsManager.RecalculateAffectedBy(_attributable, changed);
}
