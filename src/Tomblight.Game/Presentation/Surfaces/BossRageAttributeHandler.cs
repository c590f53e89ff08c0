using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Surfaces;

/// <summary>Makes the boss glow from the moment that it rages.</summary>
public sealed class BossRageAttributeHandler : MarkHandler<RageEffectAttribute>
{
    [Authored] private Renderer[] _meshRenderers = [];

    /// <summary>For the roar and the flare that go with it.</summary>
    [Authored] private AuthoredEvent? _onRage;

    public void RageVisual(bool enable)
    {
        foreach (var renderer in _meshRenderers)
            renderer.Material.EnableKeyword("USE_GLOW");

        _meshRenderers.SetFloat("_UseGlow", enable ? 1f : 0f);
    }

    protected override void OnMarkAdded()
    {
        RageVisual(true);
        _onRage?.Invoke();
    }
}
