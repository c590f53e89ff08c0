/*
 * Draws one tab of the navigation bar and reports clicks on it. Enabling records the resting look,
 * prepares the unlock condition and sets the locked state; from then on the bar's controller calls
 * SetSelection to grow or shrink the tab, while the condition's OnSatisfied event unlocks it. A
 * click raises OnNavButtonPointerClick on an unlocked tab and shows the tooltip on a locked one.
 * SetSelection depends on the look recorded in OnEnabled, so IsInitialized tells callers whether
 * that has happened.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Layouts;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Ui.Screens.Navigation;

/// <summary>One tab. It grows while it is selected, and may be locked until a condition is met.</summary>
public class NavBarButton : Button
{
    private const float MotionDuration = 0.25f;
    private const float TooltipDuration = 1f;

    [Authored] private Type _screenType = null!;
    [Authored] private Condition? _unlockCondition;

    /// <summary>The icon's anchored height while the tab is selected.</summary>
    [Authored] private float _selectedIconHeight;

    [Authored] private float _selectedIconScaleMultiply = 1.3f;

    /// <summary>The selected tab's share of the bar's width.</summary>
    [Authored] private float _selectedLayoutWeight = 3f;

    /// <summary>Stops the game's time while the tab's screen is open.</summary>
    [Authored] private bool _pauseRequired;

    [Authored] private LayoutCell _layout = null!;

    /// <summary>Shown while the tab is unlocked, selected or not.</summary>
    [Authored] private SceneObject _notSelectedContainer = null!;

    [Authored] private SceneObject _selectedContainer = null!;
    [Authored] private SceneObject? _lockedContainer;

    /// <summary>Shown for a moment when the locked tab is clicked.</summary>
    [Authored] private SceneObject? _lockedTooltip;

    [Authored] private Label _tooltipLabel = null!;
    [Authored] private string _lockedTooltipText = "";
    [Authored] private string _unlockedTooltipText = "";
    [Authored] private Label _name = null!;
    [Authored] private Image _icon = null!;

    /// <summary>Says that something can be bought on the tab's screen.</summary>
    [Authored] private SceneObject _notification = null!;

    private bool _isLocked;
    private Look _defaultLook;
    private Tween? _sequence;
    private Tween? _lockedTween;

    public event Action<NavBarButton>? OnNavButtonPointerClick;

    public Type ScreenType => _screenType;

    public Condition? UnlockCondition => _unlockCondition;

    public bool PauseRequired => _pauseRequired;

    public bool IsInitialized { get; private set; }

    private float IconHeight
    {
        get => _icon.Rect.AnchoredPosition.Y;
        set => _icon.Rect.AnchoredPosition = _icon.Rect.AnchoredPosition with { Y = value };
    }

    public void Construct(Resolver resolver)
    {
        if (_unlockCondition is not null)
            resolver.Inject(_unlockCondition);
    }

    public void SetSelection(bool selected, bool animated)
    {
        // A running animation would go on writing the same three values and overrule the new look.
        _sequence?.Kill();
        _selectedContainer.SetActive(selected);
        // The grown scale is a multiple of the resting one, not of the current one, so selecting
        // twice does not add up: 1 becomes 1.3 both times.
        var look = selected
            ? new Look(_selectedIconHeight, _defaultLook.IconScale * _selectedIconScaleMultiply, _selectedLayoutWeight)
            : _defaultLook;
        if (animated)
            _sequence = MoveTo(look);
        else
            (IconHeight, _icon.Transform.LocalScale, _layout.FlexibleWidth) = look;
    }

    public void SetNameIsActive(bool value)
    {
        // The fade starts from the colour of the moment, so a reversed one goes on from where it
        // was stopped.
        var (start, target) = (_name.Color, value ? Color.White : Color.Clear);
        StopRoutine(nameof(SetNameIsActive));
        StartRoutine(
            SmoothMotion.InRealTime(MotionDuration, share => _name.Color = Color.Lerp(start, target, share)),
            nameof(SetNameIsActive));
    }

    public void SetNotification(bool enable) => _notification.SetActive(enable);

    public override void PointerClick(InputData data)
    {
        base.PointerClick(data);
        if (_isLocked)
            ShowLockedTooltip();
        else
            OnNavButtonPointerClick?.Invoke(this);
    }

    protected override void OnEnabled()
    {
        _defaultLook = new Look(IconHeight, _icon.Transform.LocalScale, _layout.Flexible.X);
        _lockedTooltip?.SetActive(false);
        _unlockCondition?.Initialize();
        if (_unlockCondition is not null)
            Listen(_unlockCondition, nameof(_unlockCondition.OnSatisfied), HandleUnlock);
        // A tab without a condition does not match the pattern and starts unlocked. The state is
        // read as well as listened for, since a condition met before this point would otherwise
        // leave the tab locked.
        SetLockedInstantly(_unlockCondition is { WasSatisfied: false });
        IsInitialized = true;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Puts the resting look back at once, as the next OnEnabled records whatever it finds: a
        // tab left grown at 1.3 would be taken as resting and grow to 1.69.
        SetSelection(selected: false, animated: false);
        IsInitialized = false;
    }

    protected override void OnDestroyed() => _unlockCondition?.Dispose();

    /// <summary>
    /// The three motions start together at 0 and run from the current values to those of the look,
    /// in real time because a tab may have stopped the game's time.
    /// </summary>
    private Tween MoveTo(Look look) => Tween.Sequence()
        .At(0f, Tween.Of(this, () => IconHeight, y => IconHeight = y, look.IconHeight, MotionDuration)
            .Eased(Ease.OutBounce))
        .At(0f, _icon.Transform.TweenScale(look.IconScale, MotionDuration).Eased(Ease.OutQuad))
        .At(0f, Tween.Of(this, () => _layout.Flexible.X, x => _layout.FlexibleWidth = x, look.Weight, MotionDuration)
            .Eased(Ease.OutQuad))
        .InRealTime();

    private void HandleUnlock(Condition condition) => SetLockedInstantly(false);

    private void SetLockedInstantly(bool locked)
    {
        _isLocked = locked;
        _lockedContainer?.SetActive(locked);
        _notSelectedContainer.SetActive(!locked);
    }

    private void ShowLockedTooltip()
    {
        // Drops the timer of the click before: after clicks at 0 and 0.6 seconds the tooltip hides
        // at 1.6, not at 1.
        _lockedTween?.Kill();
        // The tab is locked whenever this runs, yet its condition may hold by now; either flag
        // then selects the unlocked text.
        var isMet = _unlockCondition is { WasSatisfied: true } or { IsSatisfying: true };
        _tooltipLabel.Text = isMet ? _unlockedTooltipText : _lockedTooltipText;
        if (_lockedTooltip is not { } tooltip)
            return;

        // Enabling it anew replays its entrance.
        tooltip.SetActive(false);
        tooltip.SetActive(true);
        _lockedTween = Tween.After(this, TooltipDuration, () => tooltip.SetActive(false)).InRealTime();
    }

    private readonly record struct Look(float IconHeight, Vector3 IconScale, float Weight);
}

/// <summary>A tab that names the layout experiment it belongs to. It behaves like any other.</summary>
public sealed class NavBarButtonABTest : NavBarButton
{
    [Authored] private string _abTestNavigationId = "";

    public string AbTestNavigationId => _abTestNavigationId;
}
