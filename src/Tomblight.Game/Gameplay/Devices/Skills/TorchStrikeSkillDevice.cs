namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>Lets the explorer swing the torch, with this skill's numbers, once for each of its reloads.</summary>
public sealed class TorchStrikeSkillDevice : UsableDevice
{
    public override void Activate(IAttributable ownerAttributable)
    {
        base.Activate(ownerAttributable);
        Attributes.OnAttributeRemoved += HandleAttributeRemoving;
        ownerAttributable.Attributes.OnAttributeAdded += HandleOwnerAttributeAdding;
        ownerAttributable.Parameters.Get<TorchDamageProviderAttribute>()?.Value.SetDamageSource(this);
        if (!this.Effects.Has<ReloadEffectAttribute>())
            ownerAttributable.Effects.Add<TorchAttackReadyEffectAttribute>();
    }

    public override void Deactivate()
    {
        Attributes.OnAttributeRemoved -= HandleAttributeRemoving;
        Owner?.Attributes.OnAttributeAdded -= HandleOwnerAttributeAdding;
        base.Deactivate();
    }

    private void HandleOwnerAttributeAdding(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is TorchAttackEffectAttribute)
            this.Effects.Add<ReloadEffectAttribute>();
    }

    private void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is ReloadEffectAttribute)
            Owner?.Effects.Add<TorchAttackReadyEffectAttribute>();
    }
}
