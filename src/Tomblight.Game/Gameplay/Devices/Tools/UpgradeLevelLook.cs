namespace Tomblight.Game.Gameplay.Devices.Tools;

/// <summary>Shows the one of a tool's models that goes with the level it has been crafted to.</summary>
public sealed class UpgradeLevelLook : Component
{
    [Authored] private string _upgradeKey = "";

    /// <summary>From level 1 up. The last stands for all higher levels too.</summary>
    [Authored] private SceneObject[] _looks = [];

    private UpgradeManager _upgradeManager = null!;

    public void Construct(UpgradeManager upgradeManager) => _upgradeManager = upgradeManager;

    protected override void OnEnabled()
    {
        Listen(_upgradeManager, nameof(_upgradeManager.OnUpgraded), HandleUpgrade);
        ShowLook();
    }

    private void HandleUpgrade(string upgradeKey) => ShowLook();

    private void ShowLook()
    {
        var shown = Math.Clamp(_upgradeManager.GetUpgradeLevel(_upgradeKey), 1, _looks.Length) - 1;
        for (var i = 0; i < _looks.Length; i++)
            _looks[i].SetActive(i == shown);
    }
}
