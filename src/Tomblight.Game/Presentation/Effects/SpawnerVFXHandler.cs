using Tomblight.Engine.Particles;
using Tomblight.Game.Gameplay.Level.Gates;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Plays a gate's dust whenever a unit comes out of it.</summary>
public sealed class SpawnerVFXHandler : Component
{
    [Authored] private SpawnerView _spawnerView = null!;
    [Authored] private ParticleEmitter _openParticleSystem = null!;

    protected override void OnEnabled() => Listen(_spawnerView, nameof(_spawnerView.OnSpawned), PlayDust);

    private void PlayDust(SpawnerView view) => _openParticleSystem.TryReload();
}
