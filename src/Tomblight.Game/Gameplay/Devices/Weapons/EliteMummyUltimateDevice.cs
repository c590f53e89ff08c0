namespace Tomblight.Game.Gameplay.Devices.Weapons;

/// <summary>
/// The elite's great attack. Its cooldown runs from the attack's start, and ends the device's own mark.
/// </summary>
public sealed class EliteMummyUltimateDevice : ActionDevice<UltimateAttackEffectAttribute>
{
    public override void Use()
    {
        if (IsBusy)
            return;

        this.Effects.Add<UltimateAttackEffectAttribute>();
        Owner?.Effects.Add<UltimateAttackEffectAttribute>();
        this.Effects.Add<ReloadEffectAttribute>();
    }

    protected override void OnEnabled() => Listen(Attributes, nameof(Attributes.OnAttributeRemoved), EndWithCooldown);

    protected override void OnDisabled()
    {
        this.Effects.Remove<UltimateAttackEffectAttribute>();
    }

    private void EndWithCooldown(ITag tag, IAttribute attribute)
    {
        if (attribute is ReloadEffectAttribute)
            this.Effects.Remove<UltimateAttackEffectAttribute>();
    }
}
