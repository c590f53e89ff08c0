namespace Tomblight.Game.Core.SharedObjects;

/// <summary>Publishes an object in the <see cref="DataManager"/>, once, when it is injected.</summary>
public abstract class DataProvider<T> : Component
    where T : class
{
    [Authored] private string _id = "";

    /// <summary>What to publish; by default, the one on this object.</summary>
    [Authored] private T? _object;

    protected string Id => _id;

    protected DataManager DataManager { get; private set; } = null!;

    public void Construct(DataManager dataManager)
    {
        DataManager = dataManager;
        dataManager.SetData(_id, _object ?? Transform as T ?? Require<T>());
    }
}

/// <summary>Publishes a place in the hierarchy.</summary>
public sealed class TransformProvider : DataProvider<Transform>;
