using Tomblight.Engine.Cameras;
using Tomblight.Game.Gameplay.Bosses;

namespace Tomblight.Game.Presentation.Cameras;

/// <summary>
/// Jitters the virtual camera on its object, through that camera's offset, when something heavy lands.
/// </summary>
public sealed class CameraShaker : Component, ICameraShake
{
    /// <summary>Used up by one frame's time a step, not by the step's wait: a shake lasts longer than this.</summary>
    [Authored] private float _shakeDuration = 0.1f;

    [Authored] private float _shakeMagnitude = 0.2f;

    /// <summary>Seconds of game time between two steps.</summary>
    [Authored] private float _shakeSpeed = 0.035f;

    private CameraOffset? _cameraOffset;
    private Vector3 _defaultOffset;
    private bool _isShaking;

    /// <summary>The shaker that was enabled last in this world.</summary>
    public static CameraShaker? Instance => World.Current.System<CameraShakes>().Last as CameraShaker;

    /// <summary>Does nothing while a shake runs.</summary>
    public void Shake()
    {
        if (!_isShaking && IsRunning && _cameraOffset is not null)
            StartRoutine(Jitter(_cameraOffset));
    }

    public void StopShake()
    {
        StopAllRoutines();
        _cameraOffset?.Offset = _defaultOffset;
        _isShaking = false;
    }

    protected override void OnEnabled()
    {
        World.System<CameraShakes>().Last = this;
        _cameraOffset = Get<CameraOffset>();
        _defaultOffset = _cameraOffset?.Offset ?? default;
    }

    protected override void OnDisabled() => StopShake();

    private IEnumerable<Wait> Jitter(CameraOffset offset)
    {
        _isShaking = true;
        for (var elapsed = 0f; elapsed < _shakeDuration;)
        {
            offset.Offset = _defaultOffset + new Vector3(Dice.Range(-1f, 1f), Dice.Range(-1f, 1f), 0) * _shakeMagnitude;
            elapsed += Clock.Delta;
            yield return Wait.Seconds(_shakeSpeed);
        }

        StopShake();
    }
}
