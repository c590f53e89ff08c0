using Tomblight.Engine.Particles;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>An effect whose end can be awaited, and which does not start again before that.</summary>
public sealed class AwaitableParticleSystem : Component
{
    [Authored] private ParticleEmitter _particleSystem = null!;
    [Authored] private bool _stopOnEnable;

    private bool _isPlaying;

    /// <summary>False, at once, while it is playing.</summary>
    public async Task<bool> TryPlayOnce()
    {
        if (_isPlaying)
            return false;

        _isPlaying = true;
        _particleSystem.Play();
        await Wait.Seconds(_particleSystem.Duration);
        _isPlaying = false;
        return true;
    }

    public async Task<bool> TryPlay(int times)
    {
        for (var played = 0; played < times; played++)
        {
            if (IsDestroyed || !await TryPlayOnce())
                return false;
        }

        return true;
    }

    protected override void OnEnabled()
    {
        if (_stopOnEnable)
            _particleSystem.Stop();
    }
}
