using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Gameplay.Units.Steering;

/// <summary>The floating stick: it appears wherever its area is pressed, and fades when it is let go.</summary>
public sealed class Joystick : Interactable
{
    /// <summary>The ring, which is hidden at rest.</summary>
    [Authored] private WidgetRect _baseTransform = null!;

    /// <summary>The knob, a child of the ring.</summary>
    [Authored] private WidgetRect _stickTransform = null!;

    /// <summary>How far the knob travels, in logical pixels.</summary>
    [Authored] private float _radius = 100;

    /// <summary>From the deflection, 0 to 1, to the factor that it is multiplied by.</summary>
    [Authored] private Curve _smoothingCurve = Curve.Constant(1);

    /// <summary>Seconds of real time.</summary>
    [Authored] private float _hideDuration = 0.25f;

    [Authored] private WidgetGroup _canvasGroup = null!;

    private InputManager _inputManager = null!;
    private Vector2 _direction;
    private Vector2 _cachedDirection;

    public event Action<float>? OnHorizontalChanged;

    public event Action<float>? OnVerticalChanged;

    public event Action<Vector2>? OnDirectionChanged;

    public override bool YieldsToOthers => true;

    public Vector2 Direction => IsInteractable ? _direction : Vector2.Zero;

    /// <summary>Whether the player holds it: from a press until it starts to fade.</summary>
    public bool IsHeld { get; private set; }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    public void Construct(InputManager inputManager) => _inputManager = inputManager;

    public override void PointerDown(InputData data)
    {
        if (!IsInteractable)
            return;

        StopRoutine(nameof(Hiding));
        _canvasGroup.Alpha = 1;
        _stickTransform.AnchoredPosition = Vector2.Zero;
        _baseTransform.AnchoredPosition = Require<WidgetRect>().ScreenToLocal(data.Touch.InitPosition);
        _baseTransform.Object.SetActive(true);
        IsHeld = true;
        base.PointerDown(data);
    }

    public override void PointerDrag(InputData data)
    {
        if (!IsInteractable)
        {
            if (_baseTransform.Object.IsActive)
                StartHiding();
            return;
        }

        var deflection = data.Touch.AbsoluteDelta / _radius;
        deflection /= MathF.Max(deflection.Length(), 1);
        Point(deflection * _smoothingCurve.Evaluate(deflection.Length()));
        _stickTransform.AnchoredPosition = _direction * _radius;
        base.PointerDrag(data);
    }

    public override void PointerUp(InputData data, bool isOverlapped)
    {
        Point(Vector2.Zero);
        base.PointerUp(data, isOverlapped);

        // A finger that has only slid off the area is still steering.
        if (isOverlapped || !_inputManager.CheckIsPointerDown())
            StartHiding();
    }

    protected override void OnFrame()
    {
        if (!IsInteractable || _direction == _cachedDirection)
            return;

        OnHorizontalChanged?.Invoke(_direction.X);
        OnVerticalChanged?.Invoke(_direction.Y);
        OnDirectionChanged?.Invoke(_direction);
    }

    private void Point(Vector2 direction) => (_cachedDirection, _direction) = (_direction, direction);

    private void StartHiding()
    {
        IsHeld = false;
        StopRoutine(nameof(Hiding));
        StartRoutine(Hiding(), nameof(Hiding));
    }

    private IEnumerable<Wait> Hiding()
    {
        var start = _stickTransform.AnchoredPosition;
        for (var left = _hideDuration; left > 0; left -= Clock.UnscaledDelta)
        {
            _canvasGroup.Alpha = Scalar.SmoothStep(0, 1, left / _hideDuration);
            _stickTransform.AnchoredPosition = start * _canvasGroup.Alpha;
            yield return Wait.NextFrame();
        }

        _stickTransform.AnchoredPosition = Vector2.Zero;
        _canvasGroup.Alpha = 1;
        _baseTransform.Object.SetActive(false);
    }
}

/// <summary>Publishes the stick.</summary>
public sealed class JoystickProvider : DataProvider<Joystick>;
