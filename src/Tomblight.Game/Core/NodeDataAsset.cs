namespace Tomblight.Game.Core;

/// <summary>The base of the game's authored configurations and definitions.</summary>
public abstract class NodeDataAsset : Asset;
