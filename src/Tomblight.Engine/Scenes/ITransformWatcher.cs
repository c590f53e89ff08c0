namespace Tomblight.Engine.Scenes;

/// <summary>Hears of each change to one transform's own place, at once and also while the object is inactive.</summary>
internal interface ITransformWatcher
{
    void OnRepositioned();

    void OnReparented(bool keptWorldPlacement);

    void OnReordered();
}
