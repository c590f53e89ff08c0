namespace Tomblight.Game.Gameplay.Level.Interplay;

/// <summary>Something that the explorer deals with by standing near it.</summary>
public interface IInterplayObject;
