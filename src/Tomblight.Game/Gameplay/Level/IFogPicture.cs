namespace Tomblight.Game.Gameplay.Level;

/// <summary>
/// The fog of war's picture of the level, which the level saves as it is won or lost, or forgets, and which a look at a
/// goal lifts for a while round the goal.
/// </summary>
public interface IFogPicture
{
    void Save();

    void ClearSaveData();

    void Unveil(Vector3 middle, float radius);

    void Veil();
}
