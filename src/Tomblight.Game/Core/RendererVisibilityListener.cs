using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Core;

/// <summary>Tells whether any camera sees the renderer on its object.</summary>
public sealed class RendererVisibilityListener : Component
{
    [Authored] private Renderer _renderer = null!;

    public event Action<bool>? OnVisibilityChanged;

    /// <summary>False until the first report.</summary>
    public bool IsVisible { get; private set; }

    protected override void OnCreated() => _renderer.VisibilityChanged += Report;

    protected override void OnDestroyed() => _renderer.VisibilityChanged -= Report;

    private void Report(bool isVisible)
    {
        IsVisible = isVisible;
        OnVisibilityChanged?.Invoke(isVisible);
    }
}
