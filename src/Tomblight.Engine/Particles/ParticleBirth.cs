namespace Tomblight.Engine.Particles;

/// <summary>
/// Where particles start and how they set off. A pair is a range from which each draws its own value.
/// </summary>
public sealed class ParticleBirth
{
    [Authored] private EmitterShape _shape;
    [Authored] private Vector3 _radius;

    /// <summary>In the emitter's space.</summary>
    [Authored] private Vector3 _direction = Vector3.Up;

    /// <summary>Particles fly away from the middle of the shape instead.</summary>
    [Authored] private bool _outward;

    /// <summary>Degrees by which a flight may stray from its direction; 180 is anywhere.</summary>
    [Authored] private float _spread;

    [Authored] private Vector2 _speed;

    /// <summary>Seconds.</summary>
    [Authored] private Vector2 _lifetime = Vector2.One;

    /// <summary>The width of a square, or the scale of a mesh.</summary>
    [Authored] private Vector2 _size = new(0.2f);

    /// <summary>Degrees.</summary>
    [Authored] private Vector2 _angle;

    /// <summary>Degrees a second.</summary>
    [Authored] private Vector2 _spin;

    internal float LongestLife => MathF.Max(_lifetime.X, _lifetime.Y);

    internal float LargestSize => MathF.Max(_size.X, _size.Y);

    /// <summary>How far from the emitter a particle can get by its own speed.</summary>
    internal float Reach => _radius.Length() + MathF.Max(MathF.Abs(_speed.X), MathF.Abs(_speed.Y)) * LongestLife;

    /// <summary>Makes a particle in the emitter's space.</summary>
    internal Particle Draw(ref CosmeticDice dice)
    {
        var origin = _radius * _shape switch
        {
            EmitterShape.Ring => dice.OnUnitCircle().OnGround(),
            EmitterShape.Box => new Vector3(dice.Range(-1, 1), dice.Range(-1, 1), dice.Range(-1, 1)),
            _ => WithinCone(180, ref dice) * MathF.Sqrt(dice.Next()),
        };
        var aim = Quaternion.FromTo(Vector3.Up, _outward ? origin : _direction);
        return new Particle
        {
            Origin = origin,
            Velocity = aim * WithinCone(_spread, ref dice) * dice.Range(_speed),
            Lifetime = dice.Range(_lifetime),
            Size = dice.Range(_size),
            Angle = dice.Range(_angle) * Scalar.DegreesToRadians,
            Spin = dice.Range(_spin) * Scalar.DegreesToRadians,
        };
    }

    private static Vector3 WithinCone(float degrees, ref CosmeticDice dice)
    {
        var height = dice.Range(MathF.Cos(degrees * Scalar.DegreesToRadians), 1);
        return (dice.OnUnitCircle() * MathF.Sqrt(MathF.Max(1 - height * height, 0))).OnGround(height);
    }
}
