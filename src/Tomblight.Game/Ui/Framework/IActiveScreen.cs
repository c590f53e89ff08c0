namespace Tomblight.Game.Ui.Framework;

/// <summary>A screen in the level that opens and closes as the explorer comes and goes.</summary>
public interface IActiveScreen
{
    void SetActiveState(bool value);

    void SetActiveStateInstant(bool value);
}
