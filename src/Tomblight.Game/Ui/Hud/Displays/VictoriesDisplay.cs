using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Gameplay.Level.Tombs;

namespace Tomblight.Game.Ui.Hud.Displays;

/// <summary>How many levels of the current sequence the player has won.</summary>
public sealed class VictoriesDisplay : UiElement
{
    [Authored] private Label _amountText = null!;

    private LevelsManager _levelsManager = null!;

    public void Construct(LevelsManager levelsManager) => _levelsManager = levelsManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _amountText.Text = $"{_levelsManager.CurrentLevel - 1}";
    }
}
