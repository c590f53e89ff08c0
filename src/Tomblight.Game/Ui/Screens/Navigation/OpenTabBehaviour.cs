using Newtonsoft.Json;

namespace Tomblight.Game.Ui.Screens.Navigation;

/// <summary>Takes the player to a tab of the bar. It is saved with the task whose button runs it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class OpenTabBehaviour : InstantBehaviour
{
    /// <summary>The name of the tab's object.</summary>
    [Authored, JsonProperty] private string _tab = null!;

    private UiManager _uiManager = null!;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    protected override void Apply() => _uiManager.GetUiElement<BottomNavigationScreen>()?.OpenTab(_tab);
}
