namespace Tomblight.Game.Gameplay.Devices.Tools;

/// <summary>Something to hold and look at. Using it does nothing.</summary>
public sealed class MapDevice : UsableDevice;
