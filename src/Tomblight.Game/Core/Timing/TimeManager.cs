namespace Tomblight.Game.Core.Timing;

/// <summary>The one writer of the time scale.</summary>
public sealed class TimeManager : IEntryPoint
{
    private readonly LatestRun _smoothChange = new();
    private float _defaultTimeScale = 1f;
    private bool _timeScaleFreezed;

    public void Initialize() => _defaultTimeScale = Clock.Scale;

    public void SetTimeScale(float val)
    {
        if (_timeScaleFreezed)
            return;

        _smoothChange.Cancel();
        Clock.Scale = val;
    }

    /// <summary>Moves the time scale to the value over a duration of real time.</summary>
    public void SetTimeScale(float val, float duration)
    {
        if (!_timeScaleFreezed)
            ChangeSmoothly(val, duration, _smoothChange.Restart()).Forget();
    }

    public void ResetTimeScale() => SetTimeScale(_defaultTimeScale);

    /// <summary>Ignores every later request. A smooth change that is under way goes on.</summary>
    public void FreezeTimeScale() => _timeScaleFreezed = true;

    public void UnfreezeTimeScale() => _timeScaleFreezed = false;

    private static async Task ChangeSmoothly(float targetTimeScale, float duration, CancellationToken token)
    {
        var start = Clock.Scale;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Clock.UnscaledDelta;
            Clock.Scale = Scalar.Lerp(start, targetTimeScale, elapsed / duration);
            await Wait.NextFrame(token);
        }

        Clock.Scale = targetTimeScale;
    }
}

/// <summary>Registers the writer of the time scale.</summary>
public sealed class TimeManagerInstaller : Installer<TimeManager>;
