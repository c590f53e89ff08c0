using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Core.Extensions;

/// <summary>An edge of a widget's rectangle.</summary>
public enum RectSide
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>Turning and measuring scene objects. Speeds are per call: callers multiply by the frame's time.</summary>
public static class TransformExtensions
{
    extension(Transform transform)
    {
        /// <summary>Turns about the vertical towards a point, by at most so many degrees.</summary>
        public void LookAtTarget(Vector3 target, float rotationSpeed) =>
            transform.LookInDirection((target - transform.Position).Flat, rotationSpeed);

        /// <summary>Turns about the vertical towards a point, by a fraction of the way.</summary>
        public void LookAtTargetSmooth(Vector3 target, float rotationSpeed) =>
            transform.LookInDirectionSmooth((target - transform.Position).Flat, rotationSpeed);

        public void LookInDirection(Vector3 direction, float rotationSpeed) =>
            transform.LookInDirection(direction, Vector3.Up, rotationSpeed);

        /// <summary>Turns by at most so many degrees. A zero direction changes nothing.</summary>
        public void LookInDirection(Vector3 direction, Vector3 up, float rotationSpeed) =>
            transform.TurnTowards(direction, up, rotationSpeed, smooth: false);

        public void LookInDirectionSmooth(Vector3 direction, float rotationSpeed) =>
            transform.LookInDirectionSmooth(direction, Vector3.Up, rotationSpeed);

        /// <summary>Turns by a fraction of the way. A zero direction changes nothing.</summary>
        public void LookInDirectionSmooth(Vector3 direction, Vector3 up, float rotationSpeed) =>
            transform.TurnTowards(direction, up, rotationSpeed, smooth: true);

        private void TurnTowards(Vector3 direction, Vector3 up, float rotationSpeed, bool smooth)
        {
            if (direction.IsNearlyZero)
                return;

            var goal = Quaternion.LookRotation(direction, up);
            transform.Rotation = smooth
                ? Quaternion.Lerp(transform.Rotation, goal, Scalar.Clamp01(rotationSpeed))
                : Quaternion.RotateTowards(transform.Rotation, goal, rotationSpeed);
        }

        public string GetHierarchyPath() => transform.Object.Path;

        /// <summary>Undoes the parents' scale, so that the object has its natural size in the world.</summary>
        public void ResetLossyScale() =>
            transform.LocalScale = Vector3.One.DividedBy(transform.Parent?.Scale ?? Vector3.One);
    }

    /// <summary>The middle of an edge, from the middle of the rectangle.</summary>
    public static Vector3 GetEdgeCenter(this WidgetRect rect, RectSide side) => side switch
    {
        RectSide.Left => Vector3.Left * rect.SizeDelta.X / 2,
        RectSide.Right => Vector3.Right * rect.SizeDelta.X / 2,
        RectSide.Top => Vector3.Up * rect.SizeDelta.Y / 2,
        RectSide.Bottom => Vector3.Down * rect.SizeDelta.Y / 2,
        _ => Vector3.Zero,
    };
}
