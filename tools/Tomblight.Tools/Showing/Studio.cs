/*
 * Frames content that has no camera: BoundsOf merges the meshes' boxes, and Film places a camera
 * far enough back to fit the result.
 */
using Tomblight.Engine.Rendering;

namespace Tomblight.Tools.Showing;

/// <summary>A camera and light for content that brings none of its own.</summary>
internal static class Studio
{
    private const float FieldOfView = 30;
    private const float Margin = 1.15f;

    /// <summary>What is framed when nothing has a size yet, as with an effect before its first particle.</summary>
    private static readonly Bounds UsualSubject = Bounds.Around(Vector3.Up, new Vector3(2.5f));

    /// <summary>
    /// Aggregate throws on an empty sequence, so content without meshes falls back to UsualSubject.
    /// </summary>
    public static Bounds BoundsOf(IEnumerable<MeshRenderer> renderers) =>
        renderers.Select(renderer => renderer.Bounds).DefaultIfEmpty(UsualSubject).Aggregate((a, b) => a.Including(b));

    public static void Film(Bounds subject, float yaw, float pitch, float zoom)
    {
        var rig = new SceneObject("Studio");
        var camera = rig.Add<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Background = new Color(0.2f, 0.16f, 0.32f);
        camera.Depth = float.MinValue;

        // The rotation comes first, since both the fitting distance and Forward depend on it.
        rig.Transform.Rotation = Quaternion.Euler(pitch, 180 + yaw, 0);
        var distance = DistanceToFit(subject, rig.Transform) / zoom;
        rig.Transform.Position = subject.Center - rig.Transform.Forward * distance;
        (camera.Near, camera.Far) = (distance / 20, distance * 20);
        // A light already in the scene is kept. The added one is turned with the camera, so it
        // falls on the view alike at any yaw.
        if (World.Current.Scenes.Find<AmbientLight>() is null)
            rig.Add<AmbientLight>().KeyDirection = rig.Transform.DirectionToWorld(new Vector3(-0.5f, 0.6f, -0.6f));
    }

    private static float DistanceToFit(Bounds subject, Transform camera)
    {
        // Turns the box into the camera's axes. Width is converted to the height it needs: at
        // 540x960, 1 across counts as 1.78 up.
        var seen = subject.Transformed(Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Rotation))).Extents;
        var halfHeight = MathF.Max(seen.Y, seen.X * Screen.Height / Screen.Width) * Margin;
        return halfHeight / MathF.Tan(FieldOfView / 2 * Scalar.DegreesToRadians) + seen.Z / 2;
    }
}
