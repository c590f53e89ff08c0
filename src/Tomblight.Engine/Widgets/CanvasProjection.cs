namespace Tomblight.Engine.Widgets;

/// <summary>Takes the world to logical screen pixels, once X and Y are divided by W.</summary>
internal readonly struct CanvasProjection(Matrix4x4 worldToScreen)
{
    private readonly Matrix4x4 _worldToScreen = worldToScreen;

    public float DepthOf(Transform transform) => Vector4.Transform(transform.Position, _worldToScreen).W;

    /// <summary>
    /// Takes a transform's own plane to the screen. Widgets are small, so the perspective at the pivot serves for
    /// all of one. Behind the camera the result is the zero matrix.
    /// </summary>
    public Matrix3x2 Flatten(Transform transform)
    {
        var toScreen = transform.Matrix * _worldToScreen;
        if (toScreen.M44 <= 1e-4f)
            return default;

        var origin = toScreen.W.AsVector2() / toScreen.M44;
        var right = (toScreen.X.AsVector2() - origin * toScreen.M14) / toScreen.M44;
        var up = (toScreen.Y.AsVector2() - origin * toScreen.M24) / toScreen.M44;
        return new Matrix3x2(right.X, right.Y, up.X, up.Y, origin.X, origin.Y);
    }
}
