using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Particles;

/// <summary>A ribbon along the way that its object has lately come, turned to face the camera.</summary>
public sealed class Trail : Renderer
{
    /// <summary>Seconds of game time for which a stretch of the way is shown.</summary>
    [Authored] private float _time = 0.2f;

    /// <summary>At the head; the ribbon tapers to nothing.</summary>
    [Authored] private float _width = 0.2f;

    /// <summary>Evenly spaced from head to tail.</summary>
    [Authored] private Color[] _colors = [Color.White];

    [Authored] private bool _emitting = true;

    /// <summary>Oldest first.</summary>
    private readonly List<Point> _points = [];

    private bool _wasEmitting;

    /// <summary>While it is off, the ribbon stays where it is and fades.</summary>
    public bool IsEmitting { get => _emitting; set => _emitting = value; }

    public override Bounds Bounds
    {
        get
        {
            var bounds = new Bounds(Transform.Position, Transform.Position);
            foreach (var point in _points)
                bounds = bounds.Including(point.Position);
            return Bounds.Around(bounds.Center, bounds.Size + new Vector3(_width));
        }
    }

    protected override Material DefaultMaterial => Rendering.GlowMaterial;

    public void Clear() => _points.Clear();

    protected internal override bool IsBlank => _points.Count < 2;

    protected internal override void Draw(DrawList list)
    {
        var batch = list.Batch(SharedMaterial);
        var forward = list.Camera.Transform.Forward;
        for (var i = 0; i < _points.Count; i++)
        {
            var point = _points[i];
            var before = point.IsJoined && i > 0 ? _points[i - 1] : point;
            var after = i + 1 < _points.Count && _points[i + 1].IsJoined ? _points[i + 1] : point;
            var age = Scalar.Clamp01((Clock.Time - point.Time) / _time);
            var side = Vector3.Cross(after.Position - before.Position, forward).Normalized * (_width / 2 * (1 - age));
            var color = _colors.At(age);
            var left = batch.AddVertex(new Vertex(point.Position - side, -forward, color, new Vector2(0, 0.5f)));
            var right = batch.AddVertex(new Vertex(point.Position + side, -forward, color, new Vector2(1, 0.5f)));
            if (point.IsJoined && i > 0)
                batch.AddQuad(left - 2, left, right, right - 2);

            // The upper half of the material's disc rounds off the head.
            if (i == _points.Count - 1)
            {
                var nose = point.Position + Vector3.Cross(forward, side);
                var noseLeft = batch.AddVertex(new Vertex(nose - side, -forward, color, Vector2.UnitY));
                var noseRight = batch.AddVertex(new Vertex(nose + side, -forward, color, Vector2.One));
                batch.AddQuad(left, noseLeft, noseRight, right);
            }
        }
    }

    private protected override void OnEffects()
    {
        while (_points.Count > 0 && Clock.Time - _points[0].Time > _time)
            _points.RemoveAt(0);

        if (_emitting && (_points.Count == 0 || _points[^1].Position != Transform.Position))
            _points.Add(new Point(Transform.Position, Clock.Time, IsJoined: _wasEmitting));
        _wasEmitting = _emitting;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    private readonly record struct Point(Vector3 Position, float Time, bool IsJoined);
}
