using Tomblight.Engine.Rendering;

// The names of these fields are the ones that content and the rules of the game give them.
#pragma warning disable IDE1006
namespace Tomblight.Game.Presentation.Lighting;

/// <summary>Paints the main camera's background in the fog's colour, so that the fog has no edge.</summary>
public sealed class FogColorProvider : Component
{
    private const string Key = DataKeys.MainCamera;

    [Authored] private LightingController lightingController = null!;

    private DataManager _dataManager = null!;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnEnabled() =>
        OnCameraReceiveHandler(_dataManager.GetData<Camera>(Key, OnCameraReceiveHandler, this));

    private void OnCameraReceiveHandler(Camera? value) => value?.Background = lightingController.FogColor;
}
