using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.WorldSpace;

namespace Tomblight.Game.Ui.Hud.PopUpTexts;

/// <summary>A number that pops up over a point of the level, rises, fades and goes back to its pool.</summary>
public sealed class PopUpTextView : UiElement
{
    private const float CritScaleFactor = 1.5f;
    private const float RiseDuration = 0.5f;
    private const float FadeDuration = 0.35f;
    private const float MoneyFadeDuration = 0.55f;
    private const float LingerDuration = 0.25f;

    /// <summary>The share of the scaling in which the outline takes on the text's colour.</summary>
    private const float FlareShare = 0.4f;

    /// <summary>On a child, which rises and scales while the view stays over its point.</summary>
    [Authored] private Label _value = null!;

    [Authored] private WidgetGroup _canvasGroup = null!;
    [Authored] private Dictionary<PopUpTextType, Color> _textColorByDamage = [];

    /// <summary>Pixels by which it rises. Critical hits stay put.</summary>
    [Authored] private float _moveYOffset;

    /// <summary>Metres to either side within which it appears.</summary>
    [Authored] private float _randomXOffset;

    /// <summary>It appears between 1 and this many metres up.</summary>
    [Authored] private float _randomYOffset = 1f;

    /// <summary>The scale at which it appears.</summary>
    [Authored] private float _popUpScale = 1f;

    /// <summary>Seconds in which it settles to its end scale; the fade follows.</summary>
    [Authored] private float _scaleUpDuration;

    [Authored] private float _endScaleFactor = 1f;

    /// <summary>On the text, whose place on the screen, as it grows and rises, later numbers keep clear of.</summary>
    [Authored] private KeptClear _kept = null!;

    private UiManager _uiManager = null!;
    private ClearancesManager _clearances = null!;
    private PopUpTextType _popUpType;
    private Vector3 _worldPosition;
    private Camera? _camera;

    private Transform TextTransform => _value.Transform;

    /// <summary>The point of the level that it stands over.</summary>
    public Vector3 Place => _worldPosition;

    /// <summary>Whether it is over its point, from its first frame until it goes back to the pool.</summary>
    public bool IsShowing => _camera is not null && IsRunning;

    public void Construct(UiManager uiManager, ClearancesManager clearances) =>
        (_uiManager, _clearances) = (uiManager, clearances);

    public void Initialize(string amount, Vector3 place, Camera camera, float scaleFactor, PopUpTextType popUpType)
    {
        (_popUpType, _camera) = (popUpType, camera);
        _worldPosition = place + Vector3.Up * Dice.Range(1f, _randomYOffset)
                               + Vector3.Right * Dice.Range(-_randomXOffset, _randomXOffset);
        SetUpText(amount);
        StartRoutine(Showing(scaleFactor));
    }

    protected override void OnDisabled()
    {
        ResetState();
        base.OnDisabled();
    }

    private void SetUpText(string amount)
    {
        _value.Text = amount;
        _value.Color = _textColorByDamage.GetValueOrDefault(_popUpType);
    }

    private void ResetState()
    {
        StopAllRoutines();
        _camera = null;
        _canvasGroup.Alpha = 0f;
        TextTransform.LocalPosition = Vector3.Zero;
        TextTransform.LocalScale = Vector3.One;
        _value.OutlineColor = Color.Black;
    }

    /// <summary>
    /// Scales and fades, and flares and rises meanwhile, while its screen keeps it over its point. A view shows for
    /// each hit, so its motions are stepped here, in one routine, as one routine for each would step them.
    /// </summary>
    private IEnumerable<Wait> Showing(float scaleFactor)
    {
        var start = _popUpScale * scaleFactor * (_popUpType == PopUpTextType.CriticalDamage ? CritScaleFactor : 1f);
        var end = _endScaleFactor * scaleFactor;
        var (scaling, fading) = (new Motion(_scaleUpDuration), new Motion(FadeDurationOf(_popUpType)));
        var (flaring, unflaring) = (new Motion(_scaleUpDuration * FlareShare), new Motion(_scaleUpDuration));
        var rising = new Motion(_popUpType == PopUpTextType.CriticalDamage ? -1f : RiseDuration);
        var lingered = 0f;
        _canvasGroup.Alpha = 1f;
        PlaceOnScreen();
        while (true)
        {
            var isLingering = false;
            if (!scaling.IsOver)
            {
                TextTransform.LocalScale = new Vector3(Scalar.Lerp(start, end, scaling.Step()));
                if (scaling.IsOver)
                    FadeOut(fading.Step());
            }
            else if (!fading.IsOver)
            {
                FadeOut(fading.Step());
            }
            else
            {
                isLingering = true;
            }

            if (!flaring.IsOver)
            {
                Flare(flaring.Step());
                if (flaring.IsOver)
                    Flare(1f - unflaring.Step());
            }
            else if (!unflaring.IsOver)
            {
                Flare(1f - unflaring.Step());
            }

            if (!rising.IsOver)
                MoveUp(rising.Step());

            // The linger is game time, counted from the frame after the fade has ended.
            if (isLingering && lingered < LingerDuration && (lingered += Clock.Delta) >= LingerDuration)
                _uiManager.HideUiElement(this);

            yield return Wait.NextFrame();
        }
    }

    private static float FadeDurationOf(PopUpTextType type) =>
        type == PopUpTextType.MoneyPopUp ? MoneyFadeDuration : FadeDuration;

    /// <summary>
    /// Puts it over its point as the camera sees it now. A number that would fall under the HUD or on an earlier
    /// number moves the least it can, so that each can be read.
    /// </summary>
    /// <returns>
    /// False if its point is out of view, or if it finds no place clear of the numbers before it and of the marks and
    /// panels.
    /// </returns>
    public bool PlaceOnScreen()
    {
        // The layers lie on a screen canvas, where a position is a point of the screen.
        if (_camera is not { } camera)
            return true;

        var seen = camera.WorldToViewport(_worldPosition);
        Transform.Position = new Vector3(new Vector2(seen.X, seen.Y) * Screen.Size, 0f);

        // A hit that the camera turns away from, as it does when the player asks the way, takes its number with it:
        // pulled back onto the screen, the numbers of a whole fight lined its edge, telling of nothing there.
        if (!MakesWay.IsInView(camera, _worldPosition))
            return false;

        if (_kept.ScreenArea is not { } area)
            return true;

        var isFree = _clearances.TryWayOut(area, _kept, out var move);
        Transform.Position += new Vector3(move, 0f);
        return isFree;
    }

    private void Flare(float share) => _value.OutlineColor = Color.Lerp(Color.Black, _value.Color, share);

    private void MoveUp(float share) => TextTransform.LocalPosition = Vector3.Up * _moveYOffset * share;

    private void FadeOut(float share) => _canvasGroup.Alpha = 1f - share;

    /// <summary>
    /// A smooth motion over a duration of real time: its first step gives 0, and the one that reaches the end 1. One
    /// of a negative duration is over before it begins.
    /// </summary>
    private struct Motion(float duration)
    {
        private float _elapsed;
        private bool _isBegun;

        public bool IsOver { get; private set; } = duration < 0f;

        public float Step()
        {
            if (_isBegun)
                _elapsed += Clock.UnscaledDelta;
            _isBegun = true;
            if (_elapsed < duration)
                return Scalar.SmoothStep(0f, 1f, _elapsed / duration);

            IsOver = true;
            return 1f;
        }
    }
}
