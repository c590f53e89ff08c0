namespace Tomblight.Game.Core.Saving;

/// <summary>Holds back the save store's batches while it lasts.</summary>
public readonly struct SaveHold(DatabaseManager store) : IDisposable
{
    public void Dispose() => store.Release();
}
