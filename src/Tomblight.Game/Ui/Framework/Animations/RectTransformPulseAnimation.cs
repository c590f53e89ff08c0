namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Makes a widget swell and shrink on real time. Disabled, it leaves the widget at scale zero.</summary>
public sealed class RectTransformPulseAnimation : Component
{
    [Authored] private Transform _source = null!;

    /// <summary>Radians of the beat a second.</summary>
    [Authored] private float _pulseSpeed = 1f;

    [Authored] private float _scaleAmount = 0.2f;

    protected override void OnEnabled() => Pulse();

    protected override void OnFrame() => Pulse();

    protected override void OnDisabled() => _source.LocalScale = Vector3.Zero;

    private void Pulse() =>
        _source.LocalScale = new Vector3(1f + _scaleAmount * MathF.Sin(Clock.UnscaledTime * _pulseSpeed));
}
