namespace Tomblight.Game.Ui.Screens.Tasks;

/// <summary>
/// Shows its mark while a board has a task or a milestone to claim, so that the switch to a board that is not shown
/// tells the player that something waits behind it.
/// </summary>
public sealed class BoardClaimMark : Component
{
    /// <summary>The board whose claims are told.</summary>
    [Authored] private TasksController _board = null!;

    [Authored] private SceneObject _mark = null!;

    // Followed rather than told: a milestone is marked claimed only after its reward has been handed over, and the
    // points that reach one come from any inventory change.
    protected override void OnLateFrame() => _mark.SetActive(_board.Board?.HasClaim() == true);
}
