/*
 * Loads a preview container at each enabling, shows its render texture and places it above the
 * published point. OnEnabled starts Spawn with a fresh token, and OnDisabled cancels that token
 * and releases the container. Ownership passes to the field once Spawn stores the container there;
 * until then Spawn has to release it itself.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Presentation.Cameras;

namespace Tomblight.Game.Ui.Screens.Previews;

/// <summary>Films what stands at a published point, and shows the picture for as long as it is enabled.</summary>
public sealed class PreviewSpawner : UiElement
{
    private const float HeightAbovePoint = 10f;

    /// <summary>The key under which a scene publishes the point.</summary>
    [Authored] private string _transformKey = "";

    [Authored] private RawImage _renderImage = null!;
    [Authored] private KeyedInstantiateContract<ObjectPreviewContainer> _previewContainerContract = null!;

    private readonly LatestRun _loading = new();
    private AssetsManager _assetsManager = null!;
    private DataManager _dataManager = null!;
    private ObjectPreviewContainer? _previewContainer;

    public void Construct(AssetsManager assetsManager, DataManager dataManager)
    {
        _assetsManager = assetsManager;
        _dataManager = dataManager;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Spawn(_loading.Restart(Lifetime)).Forget();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _loading.Cancel();
        // Loading may not have finished, so there may be no container. The texture is cleared with
        // it, so the image does not hold on to a released container's picture.
        if (_previewContainer.IsAlive())
            _previewContainer.Release();
        (_previewContainer, _renderImage.Texture) = (null, null);
    }

    private async Task Spawn(CancellationToken token)
    {
        _assetsManager.EnqueueContract(_previewContainerContract);
        if (await _assetsManager.GetAsset(_previewContainerContract) is not { } container)
            return;
        // The screen may have closed during the load. OnDisabled has then already run and could
        // not release this container.
        if (token.IsCancellationRequested)
        {
            container.Release();
            return;
        }

        // Stored before the point is looked up, so that OnDisabled still releases it if the lookup
        // throws.
        _previewContainer = container;
        _renderImage.Texture = container.RenderTexture;
        var spawnPoint = _dataManager.GetData<Transform>(_transformKey)
            ?? throw new InvalidOperationException($"{this}: no point is published as \"{_transformKey}\".");
        container.Transform.Position = spawnPoint.Position + Vector3.Up * HeightAbovePoint;
    }
}
