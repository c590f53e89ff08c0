namespace Tomblight.Game.Presentation.Cameras;

/// <summary>A turn of the camera, in degrees.</summary>
public sealed class CameraRotationAttribute : Vector3Attribute;

/// <summary>On the player: the field of view is multiplied by one more than this.</summary>
public sealed class CameraZoomMultiplierAttribute : FloatAttribute;
