namespace Tomblight.Game.Gameplay.Devices;

/// <summary>
/// A device that is active while it is held. Overrides of <see cref="Activate"/> call the base first and overrides of
/// <see cref="Deactivate"/> call it last, so that both see the owner.
/// </summary>
public class UsableDevice : Device
{
    private IAttributable? _ownerAttributable;

    public override event Action<Device>? OnOwnerChanged;

    public override IAttributable? Owner => _ownerAttributable;

    public override void Use()
    {
    }

    public override void Refresh()
    {
    }

    public override void AlternativeUse()
    {
    }

    public override void Activate(IAttributable ownerAttributable) => ChangeHands(ownerAttributable);

    public override void Deactivate() => ChangeHands(null);

    protected void StartReloading()
    {
        this.Effects.Remove<ReloadRequiredAttribute>();
        this.Effects.Add<ReloadEffectAttribute>();
    }

    private void ChangeHands(IAttributable? owner)
    {
        _ownerAttributable = owner;
        OnOwnerChanged?.Invoke(this);
        Object.SetActive(owner is not null);
    }
}
