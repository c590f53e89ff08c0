using Tomblight.Engine.Particles;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Plays an effect now and then.</summary>
public sealed class RandomParticleEmitter : Component
{
    [Authored] private ParticleEmitter _particleSystem = null!;

    /// <summary>The least and the most seconds of game time between two plays.</summary>
    [Authored] private float _minInterval = 5f;

    [Authored] private float _maxInterval = 40f;

    private float _nextEmissionTime;

    public void EmitParticles() => _particleSystem.Play();

    protected override void OnCreated() => SetNextEmissionTime();

    protected override void OnFrame()
    {
        if (Clock.Time < _nextEmissionTime)
            return;

        EmitParticles();
        SetNextEmissionTime();
    }

    private void SetNextEmissionTime() => _nextEmissionTime = Clock.Time + Dice.Range(_minInterval, _maxInterval);
}
