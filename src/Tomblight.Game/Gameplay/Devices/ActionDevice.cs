namespace Tomblight.Game.Gameplay.Devices;

/// <summary>
/// A device whose action is a mark on itself and on its owner. It only decides whether the action may start: the
/// owner's handlers carry it out and clear the marks, and the device's reload is the cooldown.
/// </summary>
public abstract class ActionDevice<TAction> : UsableDevice
    where TAction : MarkAttribute, new()
{
    protected bool IsBusy => this.Effects.Has<TAction>() || this.Effects.Has<ReloadEffectAttribute>();

    /// <summary>Ends the action too, so that neither the unit nor the pooled device keeps half of one.</summary>
    public override void Deactivate()
    {
        this.Effects.Remove<ReloadRequiredAttribute>();
        this.Effects.Remove<TAction>();
        Owner?.Effects.Remove<TAction>();
        base.Deactivate();
    }

    /// <summary>Starts the action and sets <typeparamref name="TSpent"/>, unless the device is free or busy.</summary>
    protected void Act<TSpent>()
        where TSpent : MarkAttribute, new()
    {
        if (Owner is null || IsBusy)
            return;

        Owner.Effects.Add<TAction>();
        this.Effects.Add<TAction>();
        this.Effects.Add<TSpent>();
    }
}
