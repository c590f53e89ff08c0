using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Surfaces;

/// <summary>Makes see-through figures write depth, so that their far side does not show through the near one.</summary>
public sealed class FadeMaterialFix : Component
{
    /// <summary>If left out: those on this object.</summary>
    [Authored] private Renderer[]? _renderers;

    protected override void OnCreated() =>
        (_renderers ?? [.. GetAll<Renderer>()]).SetFloat(SurfaceProperties.DepthWrite, 1f);
}
