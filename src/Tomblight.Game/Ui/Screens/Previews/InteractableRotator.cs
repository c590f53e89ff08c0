namespace Tomblight.Game.Ui.Screens.Previews;

/// <summary>Turns a published transform under the finger, lets it coast, and brings it back after a while.</summary>
public sealed class InteractableRotator : UiElement
{
    /// <summary>Degrees a frame at which coasting ends.</summary>
    private const float RestingSpeed = 0.06f;

    [Authored] private string _previewTransformKey = "";

    /// <summary>Degrees for each pixel that the finger moves.</summary>
    [Authored] private float _rotationSpeed = 10f;

    /// <summary>Degrees a frame.</summary>
    [Authored] private float _maxSpeed = 3f;

    /// <summary>The share of its speed that coasting keeps from frame to frame.</summary>
    [Authored] private float _inertiaDecay = 0.95f;

    [Authored] private float _returnSpeed = 2f;

    /// <summary>Real seconds at rest before it turns back.</summary>
    [Authored] private float _delayToReturns = 2f;

    /// <summary>Spins by itself and ignores the finger.</summary>
    [Authored] private bool _autoRotate;

    /// <summary>Degrees a frame.</summary>
    [Authored] private float _autoRotateSpeed = 2f;

    private DataManager _dataManager = null!;
    private InputManager _inputManager = null!;
    private Transform? _previewPlayerTransform;
    private float _currentVelocity;
    private float _timer;
    private bool _touch;

    public void Construct(DataManager dataManager, InputManager inputManager)
    {
        _dataManager = dataManager;
        _inputManager = inputManager;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(this, nameof(OnPointerDown), OnPointerDownHandler);
        Listen(_inputManager, nameof(_inputManager.OnPointerUp), OnPointerUpHandler);
        OnPlayerPreviewTransformChangedHandler(
            _dataManager.GetData<Transform>(_previewTransformKey, OnPlayerPreviewTransformChangedHandler, this));
    }

    protected override void OnDisabled()
    {
        _previewPlayerTransform?.Rotation = Quaternion.Identity;
        (_touch, _currentVelocity) = (false, 0f);
        base.OnDisabled();
    }

    protected override void OnFrame()
    {
        if (_autoRotate)
        {
            Turn(_autoRotateSpeed);
        }
        else if (_touch)
        {
            _timer = _delayToReturns;
            _currentVelocity = -Math.Clamp(_inputManager.Touch.Delta.X * _rotationSpeed, -_maxSpeed, _maxSpeed);
            Turn(_currentVelocity);
        }
        else if (MathF.Abs(_currentVelocity) > RestingSpeed)
        {
            Turn(_currentVelocity);
            _currentVelocity *= _inertiaDecay;
        }
        else if ((_timer -= Clock.UnscaledDelta) <= 0f)
        {
            _previewPlayerTransform?.Rotation = Quaternion.Slerp(
                _previewPlayerTransform.Rotation, Quaternion.Identity, Clock.UnscaledDelta * _returnSpeed);
        }
    }

    private void Turn(float degrees) => _previewPlayerTransform?.Spin(Vector3.Up, degrees);

    private void OnPointerDownHandler() => _touch = true;

    private void OnPointerUpHandler(InputData data) => _touch = false;

    private void OnPlayerPreviewTransformChangedHandler(Transform? preview)
    {
        _previewPlayerTransform = preview;
        preview?.Rotation = Quaternion.Identity;
    }
}
