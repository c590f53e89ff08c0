namespace Tomblight.Game.Gameplay.Units;

/// <summary>Publishes a unit, such as the player or the boss, for as long as it exists.</summary>
public sealed class UnitProvider : DataProvider<Unit>
{
    protected override void OnDestroyed() => DataManager.ResetData<Unit>(Id);
}
