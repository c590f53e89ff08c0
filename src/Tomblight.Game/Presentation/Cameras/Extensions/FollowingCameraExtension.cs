/*
 * Passes the followed target's position on to the subclass's Bend, and leaves the state untouched
 * while the camera follows nothing. Construct must run before Player is read.
 */
using Tomblight.Engine.Cameras;

namespace Tomblight.Game.Presentation.Cameras.Extensions;

/// <summary>Bends a camera for as long as it follows something.</summary>
public abstract class FollowingCameraExtension : CameraExtension
{
    private Unit? _player;

    protected DataManager DataManager { get; private set; } = null!;

    /// <summary>
    /// Kept while alive; otherwise looked up again at each read, and possibly still null.
    /// </summary>
    protected Unit? Player => _player.IsAlive() ? _player : _player = DataManager.GetData<Unit>(DataKeys.Player);

    public void Construct(DataManager dataManager) => DataManager = dataManager;

    public sealed override void Bend(VirtualCamera camera, ref CameraState state, float delta)
    {
        if (camera.Follow is { } target)
            Bend(target.Position, ref state, delta);
    }

    protected abstract void Bend(Vector3 target, ref CameraState state, float delta);
}
