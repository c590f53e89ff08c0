/*
 * Adds each of its modifiers to the owner on activation and takes them off again on deactivation.
 * In between, a following on the modifier attribute passes growth on to the owner as differences.
 */
namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>Lends its owner its modifiers, and keeps them up to date as the skill grows.</summary>
public sealed class PassiveSkillDevice : UsableDevice
{
    private ModifiersToInflictAttribute _modifiersToInflictAttribute = null!;
    private Following<ModifiersToInflictAttribute> _growth = null!;

    public override void Activate(IAttributable ownerAttributable)
    {
        base.Activate(ownerAttributable);
        _modifiersToInflictAttribute = this.Characteristics.Require<ModifiersToInflictAttribute>();
        _growth.Point(_modifiersToInflictAttribute);
        foreach (var modifier in _modifiersToInflictAttribute.Value)
            ownerAttributable.AddModifier(modifier);
    }

    public override void Deactivate()
    {
        // The modifiers must come off before the base call, which clears Owner and would turn
        // these removals into nothing.
        foreach (var modifier in _modifiersToInflictAttribute.Value)
            Owner?.RemoveModifier(modifier);
        _growth.Point(null);
        base.Deactivate();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _growth = new(this, (nameof(ModifiersToInflictAttribute.OnValueChanged), HandleValueChanges));
    }

    /// <summary>
    /// Only the change is passed on, as the owner already has the earlier amount: growth from 5 to
    /// 7 sends 2.
    /// </summary>
    private void HandleValueChanges(FloatAttribute modifier, float difference) =>
        Owner?.AddToModifier(modifier.GetType(), difference);
}
