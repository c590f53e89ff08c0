namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Plays a strike whose clip says when it lands and when it is over.</summary>
public abstract class StrikeAnimationHandler<TMark> : MarkAnimationHandler<TMark> where TMark : MarkAttribute
{
    private const float HitboxWindow = 0.1f;

    [Authored] private AnimatorEventsListener _animatorEventsListener = null!;

    /// <summary>Switched off whenever the unit is enabled, since it may have been pooled in mid-strike.</summary>
    [Authored] private SceneObject[] _hitboxes = [];

    private Routine? _hitboxRoutine;

    protected override void OnCreated() => Animator.KeepsStateWhenInactive = true;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CloseHitboxes();
        Listen(_animatorEventsListener, nameof(_animatorEventsListener.OnEventReceived), HandleClipEvent);
    }

    protected abstract void HandleClipEvent(string name);

    /// <summary>A device refuses its next use for as long as it carries the mark.</summary>
    protected void EndStrike<TSlot>() where TSlot : DeviceAttribute
    {
        Attributable.Effects.Remove<TMark>();
        Attributable.Variables.Get<TSlot>()?.Value?.Effects.Remove<TMark>();
    }

    protected void OpenHitboxesBriefly()
    {
        _hitboxRoutine?.Stop();
        _hitboxRoutine = StartRoutine(HoldHitboxesOpen());
    }

    protected void CloseHitboxes()
    {
        _hitboxRoutine?.Stop();
        SwitchHitboxes(false);
    }

    private IEnumerable<Wait> HoldHitboxesOpen()
    {
        SwitchHitboxes(true);
        yield return Wait.Seconds(HitboxWindow);
        SwitchHitboxes(false);
    }

    private void SwitchHitboxes(bool isOpen)
    {
        foreach (var hitbox in _hitboxes)
            hitbox.SetActive(isOpen);
    }
}
