namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Bobs its object below the place where it was authored, on game time.</summary>
public sealed class TransformWavingAnimation : Component
{
    /// <summary>Seconds from the top to the bottom.</summary>
    [Authored] private float _duration = 1f;

    [Authored] private float _amplitude = 0.2f;

    private Vector3 _originalLocalPosition;

    protected override void OnCreated() => _originalLocalPosition = Transform.LocalPosition;

    protected override void OnEnabled() => WaveMove();

    protected override void OnFrame() => WaveMove();

    private void WaveMove()
    {
        var depth = 0.5f + 0.5f * float.SinPi(Clock.Time / _duration);
        Transform.LocalPosition = _originalLocalPosition + Vector3.Down * _amplitude * depth;
    }
}
