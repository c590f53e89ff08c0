namespace Tomblight.Engine.Rendering.Shapes;

/// <summary>A profile turned about the Y axis.</summary>
public abstract class TurnedShape : Shape
{
    [Authored] private int _sides = 8;

    /// <summary>A colour for each stretch of the profile, from the first, separated by spaces.</summary>
    [Authored] private string? _bands;

    private protected int Sides => _sides;

    /// <summary>Radius and height of each ring, going up the outside.</summary>
    private protected abstract IEnumerable<Vector2> Profile { get; }

    private protected override void Describe(Solid solid, Palette palette)
    {
        var rings = Profile.Select(Ring).ToArray();
        for (var i = 1; i < rings.Length; i++)
            solid.AddBand(rings[i - 1], rings[i], _bands is null ? null : palette.Pick(_bands, i - 1));
    }

    private protected override void Check(LoadSite site)
    {
        base.Check(site);
        CheckColors(site, "bands", _bands);
        if (_sides < 3 || Profile.Count() < 2)
            site.Mistake("expected at least three sides and two points of profile");
    }

    // Half a side's turn puts a face, not an edge, to the front.
    private Vector3[] Ring(Vector2 point) =>
    [
        .. Enumerable.Range(0, _sides)
            .Select(side => MathF.SinCos((side + 0.5f) * MathF.Tau / _sides))
            .Select(angle => new Vector3(-angle.Sin * point.X, point.Y, angle.Cos * point.X)),
    ];
}

/// <summary>Any turned profile: urns, bowls, columns, hats. An end is closed by a point of radius 0.</summary>
public sealed class Lathe : TurnedShape
{
    /// <summary>Pairs of radius and height, going up the outside (and down the inside).</summary>
    [Authored] private List<Vector2> _profile = [];

    private protected override IEnumerable<Vector2> Profile => _profile;
}

/// <summary>An upright cylinder around its centre; tapered to 0, a cone.</summary>
public sealed class Cylinder : TurnedShape
{
    [Authored] private float _radius = 0.5f;
    [Authored] private float _height = 1;

    /// <summary>How much is cut off the upper rim.</summary>
    [Authored] private float _bevel;

    private protected override IEnumerable<Vector2> Profile =>
    [
        new(0, -_height / 2),
        new(_radius, -_height / 2),
        new(_radius, _height / 2 - _bevel),
        new(_radius - _bevel, _height / 2),
        new(0, _height / 2),
    ];
}

/// <summary>A faceted ball around its centre; made rough, a rock.</summary>
public sealed class Ball : TurnedShape
{
    /// <summary>Its width, height and depth are all twice this, until it is scaled.</summary>
    [Authored] private float _radius = 0.5f;

    private protected override IEnumerable<Vector2> Profile
    {
        get
        {
            var bands = Math.Max(2, Sides / 2 + 1);
            return Enumerable.Range(0, bands + 1)
                .Select(ring => MathF.SinCos(ring * MathF.PI / bands))
                .Select(angle => new Vector2(angle.Sin, -angle.Cos) * _radius);
        }
    }
}

/// <summary>A pointed crystal that grows upward from its origin.</summary>
public sealed class Gem : TurnedShape
{
    [Authored] private float _radius = 0.2f;
    [Authored] private float _height = 1;

    /// <summary>The share of its height at which it is widest.</summary>
    [Authored] private float _girdle = 0.65f;

    /// <summary>The radius of its foot, as a share of the widest.</summary>
    [Authored] private float _foot = 0.6f;

    private protected override IEnumerable<Vector2> Profile =>
        [new(_radius * _foot, 0), new(_radius, _height * _girdle), new(0, _height)];
}
