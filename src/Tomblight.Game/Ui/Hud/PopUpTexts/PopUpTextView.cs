using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;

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

    private UiManager _uiManager = null!;
    private PopUpTextType _popUpType;
    private Vector3 _worldPosition;
    private (float Start, float End) _scales;

    // A view is taken from its pool for each hit, so what its motions call is made once.
    private Action<float>? _scale;
    private Action<float>? _flare;
    private Action<float>? _unflare;
    private Action<float>? _moveUp;
    private Action<float>? _fadeOut;

    private Transform TextTransform => _value.Transform;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    public void Initialize(string amount, Vector3 place, Camera camera, float scaleFactor, PopUpTextType popUpType)
    {
        _popUpType = popUpType;
        _worldPosition = place + Vector3.Up * Dice.Range(1f, _randomYOffset)
                               + Vector3.Right * Dice.Range(-_randomXOffset, _randomXOffset);
        SetUpText(amount);
        StartRoutine(StayingOnCachedPosition(camera));
        StartRoutine(ScaleOut(scaleFactor));
        StartRoutine(ChangingMaterial());
        if (popUpType != PopUpTextType.CriticalDamage)
            StartRoutine(SmoothMotion.InRealTime(RiseDuration, _moveUp ??= MoveUp));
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
        _canvasGroup.Alpha = 0f;
        TextTransform.LocalPosition = Vector3.Zero;
        TextTransform.LocalScale = Vector3.One;
        _value.OutlineColor = Color.Black;
    }

    private IEnumerable<Wait> StayingOnCachedPosition(Camera camera)
    {
        while (true)
        {
            // The layers lie on a screen canvas, where a position is a point of the screen.
            var seen = camera.WorldToViewport(_worldPosition);
            Transform.Position = new Vector3(new Vector2(seen.X, seen.Y) * Screen.Size, 0f);

            // By then the camera has moved for this frame.
            yield return Wait.For(FramePhase.FrameEnd);
        }
    }

    private IEnumerable<Wait> ScaleOut(float scaleFactor)
    {
        _scales = (
            _popUpScale * scaleFactor * (_popUpType == PopUpTextType.CriticalDamage ? CritScaleFactor : 1f),
            _endScaleFactor * scaleFactor);
        _canvasGroup.Alpha = 1f;
        yield return Wait.For(SmoothMotion.InRealTime(_scaleUpDuration, _scale ??= Scale));

        var fade = _popUpType == PopUpTextType.MoneyPopUp ? MoneyFadeDuration : FadeDuration;
        yield return Wait.For(SmoothMotion.InRealTime(fade, _fadeOut ??= FadeOut));
        yield return Wait.Seconds(LingerDuration);
        _uiManager.HideUiElement(this);
    }

    private IEnumerable<Wait> ChangingMaterial()
    {
        yield return Wait.For(SmoothMotion.InRealTime(_scaleUpDuration * FlareShare, _flare ??= Flare));
        yield return Wait.For(SmoothMotion.InRealTime(_scaleUpDuration, _unflare ??= share => Flare(1f - share)));
    }

    private void Scale(float share) => TextTransform.LocalScale = new Vector3(Scalar.Lerp(_scales.Start, _scales.End, share));

    private void Flare(float share) => _value.OutlineColor = Color.Lerp(Color.Black, _value.Color, share);

    private void MoveUp(float share) => TextTransform.LocalPosition = Vector3.Up * _moveYOffset * share;

    private void FadeOut(float share) => _canvasGroup.Alpha = 1f - share;
}
