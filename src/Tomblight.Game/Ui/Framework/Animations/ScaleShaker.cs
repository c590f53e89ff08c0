namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Punches a view's scale along a curve, as a counter does when it changes.</summary>
public sealed class ScaleShaker : Component
{
    [Authored] private Transform _view = null!;
    [Authored] private Curve _showCurve = null!;
    [Authored] private float _duration;

    /// <summary>Punches by itself, with the cooldown in game time between two starts.</summary>
    [Authored] private bool _isLooped;

    [Authored] private float _cooldown;

    private Routine? _punch;
    private Routine? _loop;

    /// <summary>Ignored during a punch.</summary>
    public void Act()
    {
        if (_punch is not { IsRunning: true })
            _punch = StartRoutine(LinearMotion.InRealTime(_duration, Show));
    }

    protected override void OnEnabled()
    {
        if (_isLooped)
            _loop = StartRoutine(LoopCycle());
    }

    protected override void OnDisabled()
    {
        _punch?.Stop();
        _loop?.Stop();
        Show(1f);
    }

    private IEnumerable<Wait> LoopCycle()
    {
        while (true)
        {
            Act();
            yield return Wait.Seconds(_cooldown);
        }
    }

    private void Show(float share) => _view.LocalScale = new Vector3(_showCurve.Evaluate(share));
}
