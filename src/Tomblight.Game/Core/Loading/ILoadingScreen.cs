namespace Tomblight.Game.Core.Loading;

/// <summary>The screen that covers a load and shows how far it has come.</summary>
public interface ILoadingScreen
{
    /// <summary>From 0 to 1.</summary>
    void SetProgress(float value);
}
