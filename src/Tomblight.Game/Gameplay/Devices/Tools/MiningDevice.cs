namespace Tomblight.Game.Gameplay.Devices.Tools;

/// <summary>The pickaxe. Its cooldown is its own affair: the owner plays no reload for it.</summary>
public sealed class MiningDevice : ActionDevice<MineEffectAttribute>
{
    public override void Use() => Act<ReloadRequiredAttribute>();

    public override void Refresh() => StartReloading();

    public override void Activate(IAttributable ownerAttributable)
    {
        base.Activate(ownerAttributable);
        ownerAttributable.Effects.Remove<MineEffectAttribute>();
    }
}
