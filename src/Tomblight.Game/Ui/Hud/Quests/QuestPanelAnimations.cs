namespace Tomblight.Game.Ui.Hud.Quests;

/// <summary>Scales its own object on real time, one play at a time.</summary>
public abstract class QuestPanelViewAnimation : Component
{
    private Routine? _playing;

    public bool IsPlaying => _playing is { IsRunning: true };

    public void Play()
    {
        if (!IsPlaying && Object.IsActive)
            _playing = StartRoutine(Motion());
    }

    protected abstract IEnumerable<Wait> Motion();

    protected override void OnDisabled() => _playing?.Stop();
}

/// <summary>Shrinks a card to nothing.</summary>
public sealed class QuestPanelViewScaleDownAnimation : QuestPanelViewAnimation
{
    [Authored] private float _scaleDownDuration = 0.25f;

    protected override IEnumerable<Wait> Motion()
    {
        var start = Transform.LocalScale;
        return SmoothMotion.InRealTime(_scaleDownDuration, share => Transform.LocalScale = start * (1f - share));
    }
}

/// <summary>Makes a card wobble.</summary>
public sealed class QuestPanelViewShakeAnimation : QuestPanelViewAnimation
{
    [Authored] private float _completeShakeDuration = 0.5f;

    /// <summary>The scale over the share of that time.</summary>
    [Authored] private Curve _completedShakeCurve = null!;

    protected override IEnumerable<Wait> Motion() => SmoothMotion.InRealTime(
        _completeShakeDuration, share => Transform.LocalScale = Vector3.One * _completedShakeCurve.Evaluate(share));
}
