namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Lowers the explorer's guard in a safe room, and raises it outside.</summary>
public sealed class SafetyEffectAnimationsHandler : MarkAnimationHandler<SafetyEffectAttribute>
{
    private const float BlendTime = 0.25f;

    private readonly LatestRun _blend = new();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        BlendGuard();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Attributable.Effects.Remove<SafetyEffectAttribute>();
    }

    // Whatever else the unit starts or stops doing cuts the blend short: no shot is fired from a half-raised gun.
    protected override void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
        _blend.Cancel();
        base.HandleAttributeAdding(tag, attribute);
    }

    protected override void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        _blend.Cancel();
        base.HandleAttributeRemoving(tag, attribute);
    }

    protected override void OnMarkAdded() => BlendGuard();

    protected override void OnMarkRemoved() => BlendGuard();

    private void BlendGuard() =>
        Animator.SettingFloat(MovementAnimationsHandler.Agro, IsMarked ? 0 : 1, BlendTime, _blend.Restart()).Forget();
}
