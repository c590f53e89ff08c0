/*
 * Writes the prefix and LevelsManager's running total into a label, once on enabling and again
 * each time a level is passed.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Gameplay.Level.Tombs;

namespace Tomblight.Game.Ui.Hud.Displays;

/// <summary>The number of the tomb that the player is in, counted over the whole game.</summary>
public sealed class CurrentLevelDisplay : UiElement
{
    [Authored] private Label _amountText = null!;
    [Authored] private string _prefix = "";

    private LevelsManager _levelsManager = null!;

    public void Construct(LevelsManager levelsManager) => _levelsManager = levelsManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_levelsManager, nameof(_levelsManager.OnLevelPassed), HandleLevelPassing);
        // The event tells only of levels passed from now on, so the present number has to be
        // written here.
        UpdateState();
    }

    private void HandleLevelPassing(string sequence) => UpdateState();

    private void UpdateState() => _amountText.Text = $"{_prefix} {_levelsManager.TotalLevel}";
}
