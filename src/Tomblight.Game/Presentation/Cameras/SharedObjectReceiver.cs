namespace Tomblight.Game.Presentation.Cameras;

/// <summary>
/// Takes what is published under a key when it is injected, and every later publication while enabled.
/// </summary>
public abstract class SharedObjectReceiver<T> : Component
    where T : class
{
    [Authored, Shorthand] private string _key = "";

    private DataManager _dataManager = null!;

    public void Construct(DataManager dataManager)
    {
        _dataManager = dataManager;
        OnCameraReceiveHandler(dataManager.GetData<T>(_key));
    }

    protected override void OnEnabled()
    {
        // Whatever was published since the injection, by the rest of the same scene for one, would be missed.
        if (_dataManager.GetData<T>(_key, OnCameraReceiveHandler, this) is { } published)
            OnCameraReceiveHandler(published);
    }

    protected abstract void OnCameraReceiveHandler(T? value);
}
