namespace Tomblight.Game.Gameplay.Bosses;

/// <summary>
/// The room where the boss fights, as his skills see it. The level's stage of the fight implements it and publishes
/// itself under <see cref="DataKeys.SequenceBossController"/> as one.
/// </summary>
public interface IBossStage
{
    /// <summary>Where the first leap lands.</summary>
    Transform RoomCenterPoint { get; }
}
