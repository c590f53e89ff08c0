using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Cameras;

/// <summary>A pooled stage whose own camera films an object into a texture for the interface to show.</summary>
public sealed class ObjectPreviewContainer : SceneObjectInstance
{
    [Authored] private Camera _camera = null!;
    [Authored] private Transform _spawnPoint = null!;

    /// <summary>The texture's width and height in pixels.</summary>
    [Authored] private (int Width, int Height) _textureScales = (512, 512);

    /// <summary>A fresh one at each enabling; null once released.</summary>
    public RenderTexture? RenderTexture { get; private set; }

    public Camera Camera => _camera;

    public Transform SpawnPoint => _spawnPoint;

    public override void Release()
    {
        _camera.Target = null;
        RenderTexture?.Release();
        RenderTexture = null;
        base.Release();
    }

    protected override void OnEnabled() =>
        _camera.Target = RenderTexture = new RenderTexture(_textureScales.Width, _textureScales.Height);

    protected override void OnDisabled() => Release();
}
