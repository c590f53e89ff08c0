namespace Tomblight.Game.Presentation.Cameras.Volumes;

/// <summary>A camera volume that blends through a list of turns.</summary>
public sealed class SimpleCameraVolume : CameraVolume
{
    /// <summary>In degrees, spaced evenly along the axis.</summary>
    [Authored] private List<Vector3> _rotations = [];

    protected override Vector3 CalculateRotation(float t)
    {
        if (_rotations is [])
            return Vector3.Zero;

        var last = _rotations.Count - 1;
        var before = (int)(t * last);
        return Vector3.Lerp(_rotations[before], _rotations[Math.Min(before + 1, last)], t * last - before);
    }
}
