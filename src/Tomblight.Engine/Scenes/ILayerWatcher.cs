namespace Tomblight.Engine.Scenes;

/// <summary>A component that hears of each change to its object's layer, at once and also while it is disabled.</summary>
internal interface ILayerWatcher
{
    void OnLayerChanged();
}
