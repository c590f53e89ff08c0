using Tomblight.Game.Gameplay.Level;

namespace Tomblight.Game.Presentation.Lighting;

/// <summary>Publishes the level's lighting.</summary>
public sealed class LightingProvider : DataProvider<IFogPicture>;
