namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Spins a widget in its plane, also while the game is paused.</summary>
public sealed class RectTransformConstantRotationAnimation : Component
{
    [Authored] private Transform _source = null!;

    /// <summary>Degrees a second.</summary>
    [Authored] private float _rotationSpeed = 100f;

    /// <summary>Spins only when told to.</summary>
    [Authored] private bool _isManual;

    private bool _isActive;

    public void SetIsActive(bool value) => _isActive = value;

    protected override void OnFrame()
    {
        if (!_isManual || _isActive)
            _source.Spin(Vector3.Forward, _rotationSpeed * Clock.UnscaledDelta);
    }
}
