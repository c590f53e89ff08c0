namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>Something that stays broken until the tomb is won.</summary>
public sealed class DestroyableProps : Destroyable
{
    /// <summary>The key of its quick save; by default its path, in which a map writes where it stands.</summary>
    [Authored] private string? _uniqueId;

    /// <summary>The pieces that it throws.</summary>
    [Authored] private Destroyable[] _destroyables = [];

    private DatabaseManager _databaseManager = null!;

    public string UniqueId => _uniqueId ??= Object.Path;

    public void Construct(DatabaseManager databaseManager) => _databaseManager = databaseManager;

    /// <summary>Counts as broken from now on if the quick saves say so.</summary>
    public void Initialize()
    {
        if (_databaseManager.ReceiveQuickSave<bool>(UniqueId))
            MarkBroken();
    }

    public override void Destroy(Vector3 force)
    {
        foreach (var piece in _destroyables)
        {
            piece.Transform.SetParent(null, keepWorldPlacement: true);
            piece.Destroy(force);
        }

        _databaseManager.ProvideQuickSave(UniqueId, true);
        MarkBroken();
    }
}
