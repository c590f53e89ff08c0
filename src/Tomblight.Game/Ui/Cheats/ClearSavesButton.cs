/*
 * Erases the save through the database manager at a click and only then quits, so that the erasure
 * is called while the application still runs.
 */
namespace Tomblight.Game.Ui.Cheats;

/// <summary>Deletes the saved game and quits.</summary>
public sealed class ClearSavesButton : Button
{
    private DatabaseManager _databaseManager = null!;

    public void Construct(DatabaseManager databaseManager) => _databaseManager = databaseManager;

    public override void PointerClick(InputData data)
    {
        base.PointerClick(data);
        _databaseManager.EraseForGood();
        World.Current.Application.Quit();
    }
}
