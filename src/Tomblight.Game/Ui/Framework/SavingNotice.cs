using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework;

/// <summary>Says on screen, for as long as it lasts, that progress cannot be saved and the game plays on.</summary>
public sealed class SavingNotice : Component
{
    [Authored] private WidgetRect _notice = null!;

    /// <summary>Shown in place of the notice when another copy of the game owns the folder, and so for good.</summary>
    [Authored] private WidgetRect? _heldElsewhere;

    private DatabaseManager _databaseManager = null!;

    public void Construct(DatabaseManager databaseManager) => _databaseManager = databaseManager;

    protected override void OnEnabled()
    {
        Listen(_databaseManager, nameof(_databaseManager.OnSavingChanged), Show);
        Show(_databaseManager.IsSaving);
    }

    private void Show(bool isSaving)
    {
        var isHeldElsewhere = World.Current.Options.DataFolder?.IsHeldElsewhere == true;
        _heldElsewhere?.Object.SetActive(!isSaving && isHeldElsewhere);
        _notice.Object.SetActive(!isSaving && (!isHeldElsewhere || _heldElsewhere is null));
    }
}
