namespace Tomblight.Game.Gameplay.Devices.Tools;

/// <summary>The torch, as something to strike with. Its cooldown runs from the strike, without a refresh.</summary>
public sealed class TorchDevice : ActionDevice<TorchAttackEffectAttribute>
{
    public override void Use() => Act<ReloadEffectAttribute>();

    public override void Activate(IAttributable ownerAttributable)
    {
        base.Activate(ownerAttributable);
        ownerAttributable.Effects.Remove<TorchAttackEffectAttribute>();
    }
}
