namespace Tomblight.Game.Core;

/// <summary>A plain object that is handed back to its owner when its user is done with it.</summary>
public interface IReleaseble
{
    event Action? OnReleased;

    void Release();
}
