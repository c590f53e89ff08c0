using Tomblight.Engine.Particles;

namespace Tomblight.Game.Presentation.Torches;

/// <summary>Flares the explorer's torch while its strike is ready.</summary>
public sealed class TorchAttackReadyVFXHandler : Component
{
    [Authored] private Device _device = null!;

    /// <summary>Play while the strike is not ready.</summary>
    [Authored] private ParticleEmitter[] _generalParticles = [];

    /// <summary>Play while it is.</summary>
    [Authored] private ParticleEmitter[] _chargedParticles = [];

    /// <summary>Play once, as it becomes ready.</summary>
    [Authored] private ParticleEmitter[] _burstParticles = [];

    private IAttributable? _activeOwner;

    protected override void OnEnabled()
    {
        Listen(_device, nameof(_device.OnOwnerChanged), HandleOwnerChanged);
        HandleOwnerChanged(_device);
    }

    protected override void OnDisabled()
    {
        ListenTo(null);
    }

    private static void Restart(ParticleEmitter[] effects) => Array.ForEach(effects, effect => effect.TryReload());

    private static void Stop(ParticleEmitter[] effects) => Array.ForEach(effects, effect => effect.Stop());

    private void HandleOwnerChanged(Device device)
    {
        ListenTo(device.Owner);
        UpdateState();
    }

    private void ListenTo(IAttributable? owner)
    {
        _activeOwner?.OnAttributeAdded -= HandleAttributeChange;
        _activeOwner?.OnAttributeRemoved -= HandleAttributeChange;
        _activeOwner = owner;
        _activeOwner?.OnAttributeAdded += HandleAttributeChange;
        _activeOwner?.OnAttributeRemoved += HandleAttributeChange;
    }

    private void HandleAttributeChange(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is TorchAttackReadyEffectAttribute)
            UpdateState();
    }

    private void UpdateState()
    {
        if (_activeOwner?.Effects.Has<TorchAttackReadyEffectAttribute>() == true)
        {
            Stop(_generalParticles);
            Restart(_chargedParticles);
            Restart(_burstParticles);
        }
        else
        {
            Restart(_generalParticles);
            Stop(_chargedParticles);
        }
    }
}
