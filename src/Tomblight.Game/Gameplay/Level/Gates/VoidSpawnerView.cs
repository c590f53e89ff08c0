namespace Tomblight.Game.Gameplay.Level.Gates;

/// <summary>No gate at all: the unit is simply there.</summary>
public sealed class VoidSpawnerView : SpawnerView
{
    protected override Task Appear(Unit unit) => Hold(unit, seconds: 0f);
}
