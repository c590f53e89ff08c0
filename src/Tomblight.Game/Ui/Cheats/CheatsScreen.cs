/*
 * Counts quick presses of the activation button, shows the panel once there are enough, and hides
 * it again by the close button. The entries are activated and deactivated with the screen, not
 * with the panel's visibility. While hidden, the panel takes no input, because SetShown turns off
 * interaction along with the alpha.
 */
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Cheats;

/// <summary>
/// The developers' panel, hidden until an unmarked button has been pressed a few times in quick succession.
/// </summary>
public sealed class CheatsScreen : AbstractScreen
{
    [Authored] private Button _activationButton = null!;
    [Authored] private Button _closeButton = null!;
    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>The longest gap between two presses, in seconds of game time.</summary>
    [Authored] private float _tapTreshold = 0.5f;

    [Authored] private int _tapsCount = 3;
    [Authored] private List<CheatBehaviour> _cheatBehaviours = [];

    private int _taps;
    private float _lastTapTime;

    /// <summary>
    /// The entries are plain objects and not components, so the screen passes them to the resolver
    /// itself.
    /// </summary>
    public void Construct(Resolver resolver) => resolver.InjectAll(_cheatBehaviours);

    public void SetActiveContainer(bool isActive) => _canvasGroup.SetShown(isActive);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetActiveContainer(false);
        Listen(_activationButton, nameof(_activationButton.OnPointerDown), HandleActivationClick);
        Listen(_closeButton, nameof(_closeButton.OnPointerDown), HandleDeactivationClick);
        _cheatBehaviours.ForEach(cheat => cheat.Activate());
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _cheatBehaviours.ForEach(cheat => cheat.Deactivate());
    }

    private void HandleActivationClick()
    {
        // The gap runs from the previous press, not the first. With 0.5 seconds, presses at 10.0,
        // 10.3 and 10.7 count 1, 2, 3; a third at 11.0 would count as 1 again.
        _taps = Clock.Time - _lastTapTime > _tapTreshold ? 1 : _taps + 1;
        _lastTapTime = Clock.Time;
        if (_taps >= _tapsCount)
            SetActiveContainer(true);
    }

    private void HandleDeactivationClick() => SetActiveContainer(false);
}
