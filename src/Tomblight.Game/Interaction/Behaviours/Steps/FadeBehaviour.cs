using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Interaction.Behaviours.Steps;

/// <summary>Fades a group, in real time: most screens open while the game is paused.</summary>
public sealed class FadeBehaviour : StepBehaviour
{
    [Authored] private WidgetGroup _canvasGroup = null!;
    [Authored] private float _startAlfa;
    [Authored] private float _endAlfa;
    [Authored] private float _duration;

    private Tween? _tween;

    protected override async Task Run()
    {
        _canvasGroup.Alpha = _startAlfa;
        _tween = _canvasGroup.TweenAlpha(_endAlfa, _duration).InRealTime();
        await _tween;
    }

    protected override void Skip()
    {
        _canvasGroup.Alpha = _endAlfa;
        _tween?.Complete();
    }
}
