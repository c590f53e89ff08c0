namespace Tomblight.Game.Economy.Upgrades;

/// <summary>Which of a track's levels a view shows.</summary>
public enum UpgradeLevel
{
    First,
    Previous,
    Current,
    Next,
    Last,
}
