using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.Buttons;

/// <summary>How a button gives way under the pointer.</summary>
public enum FeedbackType
{
    Scaling,
    MovingDown,
}

/// <summary>A button that gives way while it is pressed, and reports a click only when it has sprung back.</summary>
public class ClickableButton : Button
{
    /// <summary>Real seconds between the release and the spring-back, in which the release's click arrives.</summary>
    private const float ReleaseDelay = 0.01f;

    /// <summary>Real seconds that the press takes, and the spring-back too.</summary>
    [Authored] private float _duration;

    /// <summary>The part that sinks or shrinks.</summary>
    [Authored] private Transform _view = null!;

    /// <summary>How far below its parent's pivot the sunken view stands.</summary>
    [Authored] private float _yOffset;

    [Authored] private float _scaleFactor = 0.9f;

    /// <summary>Shown while the button is pressed.</summary>
    [Authored] private Image? _overlayImage;

    [Authored] private FeedbackType _feedbackType = FeedbackType.MovingDown;

    private Vector3? _defaultPose;
    private Routine? _motion;
    private bool _isClicked;
    private bool _isSpringingBack;

    public event Action? Clicked;

    private bool IsScaling => _feedbackType == FeedbackType.Scaling;

    private Vector3 PressedPose => IsScaling ? new Vector3(_scaleFactor) : new Vector3(0f, -_yOffset, 0f);

    /// <summary>The view's scale or position, whichever shows the press.</summary>
    private Vector3 Pose
    {
        get => IsScaling ? _view.LocalScale : _view.LocalPosition;
        set
        {
            if (IsScaling)
                _view.LocalScale = value;
            else
                _view.LocalPosition = value;
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(this, nameof(OnPointerDown), HandlePushView);
        Listen(this, nameof(OnPointerUp), HandleReleaseView);
        Listen(this, nameof(OnPointerClick), RegisterClick);
        _overlayImage?.Object.SetActive(false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _isClicked = false;
        _motion?.Stop();

        // The view keeps its pose until the next press and release, which take it back from there; but a button
        // put away while it sprang back must take presses when it is shown again.
        GiveBackInteraction();
    }

    private void HandlePushView() => Play(Push());

    private void HandleReleaseView() => Play(ReleaseAnimation());

    private void RegisterClick() => _isClicked = true;

    private void Play(IEnumerable<Wait> motion)
    {
        // Taken at the press and not at creation, when the view may not have been laid out yet.
        _defaultPose ??= Pose;
        _motion?.Stop();
        _motion = StartRoutine(motion);
    }

    private IEnumerable<Wait> Push()
    {
        _isClicked = false;
        _overlayImage?.Object.SetActive(true);
        yield return Wait.For(MoveTo(PressedPose));
    }

    private IEnumerable<Wait> ReleaseAnimation()
    {
        Pose = PressedPose;
        yield return Wait.RealSeconds(ReleaseDelay);

        // A button that its owner has just locked must not be unlocked by its own spring-back.
        _isSpringingBack = IsInteractable;
        SetIsInteractable(false);
        yield return Wait.For(MoveTo(_defaultPose!.Value));

        ComeToRest();
        if (_isClicked)
            Clicked?.Invoke();
    }

    private IEnumerable<Wait> MoveTo(Vector3 target)
    {
        var start = Pose;
        return SmoothMotion.InRealTime(_duration, share => Pose = Vector3.Lerp(start, target, share));
    }

    private void ComeToRest()
    {
        if (_defaultPose is { } pose)
            Pose = pose;
        _defaultPose = null;
        _overlayImage?.Object.SetActive(false);
        GiveBackInteraction();
    }

    private void GiveBackInteraction()
    {
        if (_isSpringingBack)
        {
            _isSpringingBack = false;
            SetIsInteractable(true);
        }
    }
}
