using Tomblight.Engine.Widgets;
using Tomblight.Game.Presentation.Cameras;

namespace Tomblight.Game.Ui.Screens.Cases;

/// <summary>Drops a case before a camera of its own, and ends when it has landed. Both go with the screen.</summary>
public sealed class SpawnCaseBehaviour : AwaitingBehaviour
{
    /// <summary>The parent of the camera's stage and of the case.</summary>
    [Authored] private Transform _spawnpoint = null!;

    [Authored] private RawImage _renderImage = null!;
    [Authored] private KeyedInstantiateContract<ObjectPreviewContainer> _previewContainerContract = null!;

    private AssetsManager _assetsManager = null!;
    private CasesFactory _casesFactory = null!;
    private DataManager _dataManager = null!;
    private CaseRewardStatus _caseRewardData;

    public void Construct(FactoriesManager factoriesManager, AssetsManager assetsManager, DataManager dataManager)
    {
        _casesFactory = factoriesManager.GetFactory<CasesFactory>();
        _assetsManager = assetsManager;
        _dataManager = dataManager;
    }

    public override void Initialize(IData? data = null)
    {
        base.Initialize(data);
        if (data is CaseRewardStatus status)
            _caseRewardData = status;
    }

    protected override async Task Run()
    {
        var stage = await _assetsManager.GetAsset(_previewContainerContract)
            ?? throw new InvalidOperationException("There is no stage to open a case on.");
        stage.Transform.SetParent(_spawnpoint, keepWorldPlacement: false);

        var caseInstance = await _casesFactory.Get(_caseRewardData.CaseId ?? "", parent: null)
            ?? throw new InvalidOperationException($"The case \"{_caseRewardData.CaseId}\" has no template.");
        if (!_spawnpoint.Object.IsActive)
        {
            caseInstance.Release();
            return;
        }

        caseInstance.Transform.SetParent(_spawnpoint, keepWorldPlacement: false);
        caseInstance.Transform.Place(stage.SpawnPoint.Position, stage.SpawnPoint.Rotation);
        _renderImage.Texture = stage.RenderTexture;

        // A provider would publish only a new copy, and a case that comes from the pool would never be opened.
        _dataManager.SetData(DataKeys.CasePreview, caseInstance);

        caseInstance.OnCaseSpawned += Signal;
        await AwaitSignal(caseInstance.CaseSpawn, caseInstance.Lifetime);
        caseInstance.OnCaseSpawned -= Signal;
    }
}
