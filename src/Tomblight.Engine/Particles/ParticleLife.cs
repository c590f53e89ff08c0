using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Particles;

/// <summary>How particles move and look as they age.</summary>
public sealed class ParticleLife : ILoadHook
{
    [Authored] private ParticleForm _form;

    /// <summary>For the forms that are meshes.</summary>
    [Authored] private Mesh? _mesh;

    /// <summary>Height, or a streak's length, as a multiple of width.</summary>
    [Authored] private float _stretch = 1;

    /// <summary>Evenly spaced from birth to death.</summary>
    [Authored] private Color[] _colors = [Color.White];

    /// <summary>A factor of the size, from birth (0) to death (1).</summary>
    [Authored] private Curve _size = Curve.Constant(1);

    /// <summary>Downward acceleration; smoke and embers take a negative one.</summary>
    [Authored] private float _gravity;

    /// <summary>How quickly flight and spin die down, per second.</summary>
    [Authored] private float _drag;

    /// <summary>The height in the world on which particles come to lie.</summary>
    [Authored] private float? _floor;

    internal bool IsMesh => _form is ParticleForm.Upright or ParticleForm.Debris;

    /// <summary>What each particle is drawn as, if not a square.</summary>
    internal Mesh? Mesh => IsMesh ? _mesh : null;

    internal float Stretch => _stretch;

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (IsMesh != _mesh is not null)
            site.Mistake("expected a mesh with the forms Upright and Debris, and with no other");
        if (_colors.Length == 0)
            site.Mistake("expected at least one colour", "colors");
    }

    internal float LongestFall(float seconds) => MathF.Abs(_gravity) * seconds * seconds / 2;

    /// <summary>Draws a particle whose positions <paramref name="space"/> takes into the world.</summary>
    internal void AddTo(
        MeshBuilder batch, in Particle particle, float age, in ParticleSpace space, in ParticleView view)
    {
        var share = age / particle.Lifetime % 1;
        var color = _colors.At(share);
        var size = particle.Size * _size.Evaluate(share) * space.Scale;

        // Drag wears speed down, so a particle has come as far as it would have in this shorter time without.
        var coast = _drag > 0 ? (1 - MathF.Exp(-_drag * age)) / _drag : age;
        var angle = particle.Angle + particle.Spin * coast;
        var gravity = Vector3.Down * (_gravity * space.Scale);
        var center = Vector3.Transform(particle.Origin + particle.Velocity * coast, space.ToWorld)
            + gravity * (age * age / 2);
        if (_floor is { } floor)
            center.Y = MathF.Max(center.Y, floor + size / 4);

        switch (_form)
        {
            case ParticleForm.Billboard:
                // Drawn a little nearer than it is, or the floor would cut a straight edge into it.
                AddSquare(batch, center - view.Forward * (size * 0.4f), view.Right, view.Up, angle, size, color);
                break;
            case ParticleForm.Flat:
                AddSquare(batch, center, Vector3.Right, Vector3.Forward, angle, size, color);
                break;
            case ParticleForm.Streak:
                var flight = Vector3.TransformNormal(particle.Velocity, space.ToWorld) * (1 - _drag * coast)
                    + gravity * age;
                var across = Vector3.Cross(flight, view.Forward).Normalized;
                AddSquare(batch, center, across, Vector3.Cross(view.Forward, across), angle: 0, size, color);
                break;
            case ParticleForm.Upright:
                AddMesh(batch, center, space.Rotation * Quaternion.CreateFromAxisAngle(Vector3.Up, angle), size, color);
                break;
            case ParticleForm.Debris:
                var tumble = Quaternion.CreateFromYawPitchRoll(particle.Spin, angle, particle.Lifetime * 100);
                AddMesh(batch, center, tumble, size, color);
                break;
        }
    }

    private void AddSquare(
        MeshBuilder batch, Vector3 center, Vector3 right, Vector3 up, float angle, float size, Color color)
    {
        var turn = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (size / 2);
        batch.AddBillboard(center, right * turn.X + up * turn.Y, (up * turn.X - right * turn.Y) * _stretch, color);
    }

    private void AddMesh(MeshBuilder batch, Vector3 center, Quaternion rotation, float size, Color color)
    {
        var placement = Matrix4x4.CreateScale(size, size * _stretch, size) * Matrix4x4.CreateFromQuaternion(rotation);
        placement.Translation = center;
        batch.Add(_mesh!, placement, color);
    }
}
