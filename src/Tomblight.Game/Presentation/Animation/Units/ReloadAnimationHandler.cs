namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Plays the reload clip, hurried along if the weapon is ready sooner than the clip would end.</summary>
public sealed class ReloadAnimationHandler : MarkAnimationHandler<ReloadEffectAttribute>
{
    /// <summary>The length of the reload clip, in seconds.</summary>
    [Authored] private float _animationDuration;

    /// <summary>Takes the mark off the unit at once. Without this the player never fights again.</summary>
    [Authored] private bool _autoRemoveEffect;

    protected override void OnMarkAdded()
    {
        var reloaded = Attributable.Variables.Get<DeviceAttribute>()?.Value ?? Attributable;
        var reloadTime = reloaded.Characteristics.Require<ReloadTimeAttribute>().Value;
        var speed = reloadTime > 0 ? Math.Clamp(_animationDuration / reloadTime, 1, int.MaxValue) : int.MaxValue;
        Animator.SetFloat("Reload Speed", speed);
        Animator.SetTrigger("Reload");

        if (_autoRemoveEffect)
            Attributable.Effects.Remove<ReloadEffectAttribute>();
    }
}
