namespace Tomblight.Game.Gameplay.Level;

/// <summary>The fog of war's picture of the level, which the level saves as it is won or lost, or forgets.</summary>
public interface IFogPicture
{
    void Save();

    void ClearSaveData();
}
