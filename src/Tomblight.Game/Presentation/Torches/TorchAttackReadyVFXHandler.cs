/*
 * Switches a torch between its general and its charged particles by whether the device's owner has
 * the ready effect. HandleOwnerChanged points _activeOwner at the present owner, whose attribute
 * events then reach HandleAttributeChange. Both routes end in UpdateState, which reads the owner's
 * effects afresh and does not rely on what the event said.
 */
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

    private Following<IAttributable> _activeOwner = null!;

    /// <summary>
    /// Must be built before OnEnabled runs, since that already points it at the owner.
    /// </summary>
    protected override void OnCreated() =>
        _activeOwner = new(
            this,
            (nameof(IAttributable.OnAttributeAdded), HandleAttributeChange),
            (nameof(IAttributable.OnAttributeRemoved), HandleAttributeChange));

    protected override void OnEnabled()
    {
        Listen(_device, nameof(_device.OnOwnerChanged), HandleOwnerChanged);
        // Called by hand once, since the device may have had its owner before the listening began.
        HandleOwnerChanged(_device);
    }

    private static void Restart(ParticleEmitter[] effects) => Array.ForEach(effects, effect => effect.TryReload());

    private static void Stop(ParticleEmitter[] effects) => Array.ForEach(effects, effect => effect.Stop());

    private void HandleOwnerChanged(Device device)
    {
        _activeOwner.Point(device.Owner);
        UpdateState();
    }

    /// <summary>
    /// Serves both adding and removing, as UpdateState finds out which it was. Other attributes are
    /// filtered out, or each would restart the particles.
    /// </summary>
    private void HandleAttributeChange(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is TorchAttackReadyEffectAttribute)
            UpdateState();
    }

    private void UpdateState()
    {
        // Without an owner the comparison is null == true, which is false, so the general
        // particles play.
        if (_activeOwner.Source?.Effects.Has<TorchAttackReadyEffectAttribute>() == true)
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
