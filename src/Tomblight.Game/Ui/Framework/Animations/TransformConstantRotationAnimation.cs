namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>One of an object's own axes.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}

/// <summary>Spins an object about one of its own axes, on game time.</summary>
public sealed class TransformConstantRotationAnimation : Component
{
    [Authored] private Transform _source = null!;
    [Authored] private Axis _axis;

    /// <summary>Degrees a second.</summary>
    [Authored] private float _rotationSpeed = 100f;

    protected override void OnFrame() =>
        _source.Spin(Vector3.Zero.WithElement((int)_axis, 1f), _rotationSpeed * Clock.Delta);
}
