/*
 * Decides whether a shot may be fired and marks the gun and its owner with ShootEffectAttribute;
 * ShootAttributeHandler does the firing. An emptied magazine adds ReloadRequiredAttribute, and
 * Refresh turns that into a running reload on both gun and owner.
 */
namespace Tomblight.Game.Gameplay.Devices.Weapons;

/// <summary>A gun. Its <see cref="ShootAttributeHandler"/> fires what it allows.</summary>
public sealed class RangedWeaponDevice : UsableDevice
{
    /// <summary>Seconds after a reload in which the gun is still being raised.</summary>
    private const float RaisingTime = 0.25f;

    private MagazineCapacityAttribute? _magazineCapacityAttribute;
    private float _lastReloadTime;

    private bool IsEmpty =>
        (_magazineCapacityAttribute ??= this.Characteristics.Require<MagazineCapacityAttribute>()).Value == 0f;

    private bool IsBusy => this.Effects.Has<ShootEffectAttribute>() || this.Effects.Has<ReloadEffectAttribute>();

    public override void Use()
    {
        if (Clock.Time - _lastReloadTime < RaisingTime || IsEmpty || IsBusy)
            return;

        this.Effects.Add<ShootEffectAttribute>();
        Owner?.Effects.Add<ShootEffectAttribute>();
        // Asked again because the handler takes its round before its first await: with 1 round
        // left, the check above passes and this one can find 0.
        if (IsEmpty)
            this.Effects.Add<ReloadRequiredAttribute>();
    }

    public override void Refresh()
    {
        StartReloading();
        Owner?.Effects.Add<ReloadEffectAttribute>();
    }

    public override void Deactivate()
    {
        this.Effects.Remove<ReloadRequiredAttribute>();
        Owner?.Effects.Remove<ShootEffectAttribute>();
        Owner?.Effects.Remove<ReloadEffectAttribute>();
        base.Deactivate();
    }

    protected override void OnEnabled() => Listen(Attributes, nameof(Attributes.OnAttributeRemoved), NoteEndOfReload);

    private void NoteEndOfReload(ITag tag, IAttribute attribute)
    {
        // Starts the raising time: after a reload that ends at 10 seconds, Use refuses until
        // 10.25.
        if (tag is EffectsTag && attribute is ReloadEffectAttribute)
            _lastReloadTime = Clock.Time;
    }
}
