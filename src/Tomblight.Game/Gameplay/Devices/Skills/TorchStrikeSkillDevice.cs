/*
 * Runs a cycle between two attribute tables: the owner is marked ready, its
 * TorchAttackEffectAttribute starts this device's reload, and the end of that reload marks the
 * owner ready again. Activate attaches both followings and Deactivate detaches them.
 */
namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>Lets the explorer swing the torch, with this skill's numbers, once for each of its reloads.</summary>
public sealed class TorchStrikeSkillDevice : UsableDevice
{
    private Following<AttributeTable> _ownAttributes = null!;
    private Following<AttributeTable> _ownerAttributes = null!;

    public override void Activate(IAttributable ownerAttributable)
    {
        base.Activate(ownerAttributable);
        _ownAttributes.Point(Attributes);
        _ownerAttributes.Point(ownerAttributable.Attributes);
        // Makes this device the source of the swing's damage, so the hits use the skill's numbers;
        // an owner without the attribute is passed over.
        ownerAttributable.Parameters.Get<TorchDamageProviderAttribute>()?.Value.SetDamageSource(this);
        // If a reload is still running, readiness is left to HandleAttributeRemoving when it ends.
        if (!this.Effects.Has<ReloadEffectAttribute>())
            ownerAttributable.Effects.Add<TorchAttackReadyEffectAttribute>();
    }

    public override void Deactivate()
    {
        _ownAttributes.Point(null);
        _ownerAttributes.Point(null);
        base.Deactivate();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _ownAttributes = new(this, (nameof(AttributeTable.OnAttributeRemoved), HandleAttributeRemoving));
        _ownerAttributes = new(this, (nameof(AttributeTable.OnAttributeAdded), HandleOwnerAttributeAdding));
    }

    private void HandleOwnerAttributeAdding(ITag tag, IAttribute attribute)
    {
        // The swing itself is started elsewhere; this only sees its mark arrive on the owner.
        if (tag is EffectsTag && attribute is TorchAttackEffectAttribute)
            this.Effects.Add<ReloadEffectAttribute>();
    }

    private void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is ReloadEffectAttribute)
            Owner?.Effects.Add<TorchAttackReadyEffectAttribute>();
    }
}
