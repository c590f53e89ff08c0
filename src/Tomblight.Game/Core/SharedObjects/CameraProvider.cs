using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Core.SharedObjects;

/// <summary>Publishes a camera.</summary>
public sealed class CameraProvider : DataProvider<Camera>;
