namespace Tomblight.Game.Gameplay.Devices.Weapons;

/// <summary>Claws, fists or a blade. Its cooldown starts when its owner asks for a refresh, after the blow.</summary>
public sealed class MeleeWeaponDevice : ActionDevice<AttackEffectAttribute>
{
    public override void Use() => Act<ReloadRequiredAttribute>();

    public override void Refresh()
    {
        StartReloading();
        Owner?.Effects.Add<ReloadEffectAttribute>();
    }
}
