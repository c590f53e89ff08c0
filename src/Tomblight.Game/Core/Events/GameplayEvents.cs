namespace Tomblight.Game.Core.Events;

/// <summary>Asks the running level to pause or to go on.</summary>
public readonly record struct SetPauseEvent(bool IsPaused);

/// <summary>A level was won or skipped.</summary>
public readonly record struct LevelFinishedEvent;

/// <summary>The camera is about to show a completed room lighting up.</summary>
public readonly record struct RoomLightningCutsceneStart;

/// <summary>The camera has come back from a room's lighting.</summary>
public readonly record struct RoomLightningCutsceneFinish;

/// <summary>The player closed the pop-up of a newly obtained item.</summary>
public readonly record struct UpgradedItemObtainedEvent(string UpgradeId);

/// <summary>A game was won with that share of the player's health left.</summary>
public readonly record struct GameWonEvent(float HpNormalized);
