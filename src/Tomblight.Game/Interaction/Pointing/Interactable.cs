namespace Tomblight.Game.Interaction.Pointing;

/// <summary>
/// Anything that the pointer can press. It decides whether a release is a click. Its events carry nothing: a handler
/// reads <see cref="InputData"/>.
/// </summary>
public class Interactable : Component
{
    [Authored] private bool _isInteractable = true;

    /// <summary>How many pixels from the press a release beside the object may be and still click.</summary>
    [Authored] private float _clickThresholdOffset = 5f;

    /// <summary>
    /// Real seconds that a press may last and still click. A longer one is the player walking or looking, not
    /// choosing, even if it ends where it began.
    /// </summary>
    [Authored] private float _clickThresholdTime = 0.5f;

    /// <summary>The moment of real time at which the current press began.</summary>
    private float _pressTime;
    private bool _isPress;
    private bool _isMove;

    public event Action? OnPointerEnter;

    public event Action? OnPointerMove;

    public event Action? OnPointerExit;

    public event Action? OnPointerDown;

    public event Action? OnPointerDrag;

    public event Action? OnPointerHold;

    /// <summary>Raised at every end of a press, before any click.</summary>
    public event Action? OnPointerUp;

    public event Action? OnPointerClick;

    public event Action<bool>? OnInteractionAvailabilityChanged;

    public bool IsInteractable => _isInteractable;

    /// <summary>
    /// True for one that leaves a press to whatever other widget lies under it, as the joystick does.
    /// </summary>
    public virtual bool YieldsToOthers => false;

    /// <summary>
    /// True for a screen that has come up so lately that nobody has seen it yet: a tap on it, away from its controls,
    /// was aimed at what it covers.
    /// </summary>
    public virtual bool IsUnseen => false;

    /// <summary>Whether a press that lasted so long and ended so far from where it began is a click here.</summary>
    public bool IsClick(float seconds, float travelled) =>
        seconds <= _clickThresholdTime && travelled <= _clickThresholdOffset;

    /// <summary>The data of the last pointer operation.</summary>
    public InputData InputData { get; private set; }

    public virtual void SetActive(bool value) => Object.SetActive(value);

    public virtual void SetIsInteractable(bool value)
    {
        _isInteractable = value;
        OnInteractionAvailabilityChanged?.Invoke(value);
    }

    public virtual void PointerEnter(InputData data)
    {
        Remember(data);
        _isMove |= _isInteractable;
        Raise(OnPointerEnter, data);
    }

    public virtual void PointerMove(InputData data)
    {
        if (_isMove)
            Raise(OnPointerMove, data);
    }

    /// <summary>Sliding off the object ends its press, so the real release finds nothing left to do.</summary>
    public virtual void PointerExit(InputData data)
    {
        if (!_isInteractable)
            return;

        _isMove = false;
        Raise(OnPointerExit, data);
        if (_isPress)
            PointerUp(data, isOverlapped: false);
    }

    public virtual void PointerDown(InputData data)
    {
        _pressTime = Clock.UnscaledTime;
        _isPress |= _isInteractable;
        Raise(OnPointerDown, data);
    }

    public virtual void PointerDrag(InputData data)
    {
        if (_isPress)
            Raise(OnPointerDrag, data);
    }

    public virtual void PointerHold(InputData data) => Raise(OnPointerHold, data);

    /// <param name="data">The release.</param>
    /// <param name="isOverlapped">Whether the pointer is still on the object, and not on a list that scrolls.</param>
    public virtual void PointerUp(InputData data, bool isOverlapped)
    {
        if (!_isInteractable || !_isPress)
            return;

        _isPress = false;
        Raise(OnPointerUp, data);
        // Still on the object, the release is a click however far the finger wandered on it.
        if (IsClick(Clock.UnscaledTime - _pressTime, isOverlapped ? 0f : data.Touch.AbsoluteDelta.Length()))
            PointerClick(data);
    }

    public virtual void PointerClick(InputData data) => Raise(OnPointerClick, data);

    /// <summary>
    /// A press does not outlive the object's sleep: a pooled screen shown again must not take the release of a press
    /// that its last showing had.
    /// </summary>
    protected override void OnDisabled()
    {
        _isPress = false;
        Remember(InputData);
    }

    public void ClearOnPointerEnterEvent() => OnPointerEnter = null;

    public void ClearOnPointerMoveEvent() => OnPointerMove = null;

    public void ClearOnPointerExitEvent() => OnPointerExit = null;

    public void ClearOnPointerPressEvent() => OnPointerDown = null;

    public void ClearOnPointerDragEvent() => OnPointerDrag = null;

    public void ClearOnPointerHoldEvent() => OnPointerHold = null;

    public void ClearOnPointerReleaseEvent() => OnPointerUp = null;

    public void ClearOnPointerClickEvent() => OnPointerClick = null;

    public void ClearAllPointerEvent() => OnPointerEnter = OnPointerMove = OnPointerExit = OnPointerDown =
        OnPointerUp = OnPointerDrag = OnPointerHold = OnPointerClick = null;

    private void Raise(Action? subscribers, InputData data)
    {
        if (!_isInteractable)
            return;

        Remember(data);
        subscribers?.Invoke();
    }

    /// <summary>
    /// A widget that sleeps, in a pool perhaps, forgets the object that the pointer concerned: it may outlive that
    /// object's tomb, and would keep the whole of it alive. Presses still reach it, and end, while it sleeps.
    /// </summary>
    private void Remember(InputData data) => InputData = IsRunning ? data : data with { Interactable = null };
}
