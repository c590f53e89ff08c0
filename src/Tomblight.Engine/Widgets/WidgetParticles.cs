using Tomblight.Engine.Particles;
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets.Painting;

namespace Tomblight.Engine.Widgets;

/// <summary>
/// Draws the particles of the emitter on its object as sprites among the widgets, in their order and under their
/// masks and groups. The emitter's units are then logical pixels.
/// </summary>
public sealed class WidgetParticles() : Graphic(hittable: false)
{
    [Authored, Shorthand] private Sprite _sprite = null!;
    [Authored] private ParticleEmitter _emitter = null!;

    /// <summary>Particles add their light to what lies behind them.</summary>
    [Authored] private bool _additive = true;

    private readonly MeshBuilder _quads = new();

    /// <summary>Sparks come and go, and are nothing to read or to be hidden by.</summary>
    internal override Rect? PaintedArea => null;

    internal override void Paint(Brush brush)
    {
        if (_emitter.ParticleCount == 0 || !Matrix4x4.Invert(Transform.Matrix, out var toLocal))
            return;

        _quads.Clear();
        _emitter.AddTo(_quads, Transform.Rotation);
        brush.IsAdditive = _additive;

        Span<Vector4> corners = stackalloc Vector4[4];
        for (var rest = _quads.Vertices; rest.Length >= corners.Length; rest = rest[corners.Length..])
        {
            for (var i = 0; i < corners.Length; i++)
                corners[i] = new Vector4(Vector3.Transform(rest[i].Position, toLocal).XY, rest[i].Uv.X, rest[i].Uv.Y);
            brush.Draw(_sprite, corners, rest[0].Color * Color);
        }
    }

    protected override void OnCreated() => _emitter.IsSeenByCameras = false;
}
