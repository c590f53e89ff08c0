namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>
/// Stands a world widget straight above its parent when it is enabled, however that parent is turned.
/// </summary>
public sealed class UiWorldPositionCorrector : Component
{
    [Authored, Shorthand] private float _offsetY;

    /// <summary>Takes the height at which the widget stands now above its parent as its offset.</summary>
    public void UpdateOffset() => _offsetY = Transform.LocalPosition.Y;

    protected override void OnEnabled()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.Position += Vector3.Up * _offsetY;
    }
}
