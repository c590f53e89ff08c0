using System.Runtime.InteropServices;
using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Particles;

/// <summary>
/// Gives off particles. Emitters under it belong to its effect: they play and stop with it. The object's scale scales
/// the whole effect.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    /// <summary>Particles given off at once when emission starts.</summary>
    [Authored] private int _burst;

    /// <summary>Particles a second while it lasts.</summary>
    [Authored] private float _rate;

    /// <summary>Seconds for which emission lasts.</summary>
    [Authored] private float _duration = 1;

    /// <summary>Emission starts over, burst included, until it is stopped.</summary>
    [Authored] private bool _loop;

    /// <summary>The burst's particles live their life over and over until stopped: a flickering glow.</summary>
    [Authored] private bool _steady;

    /// <summary>Seconds from a play to the start of emission.</summary>
    [Authored] private float _delay;

    /// <summary>Particles move with the emitter instead of staying where they were born.</summary>
    [Authored] private bool _local;

    /// <summary>By default as the emitter above; on top of an effect, true.</summary>
    [Authored] private bool? _playOnEnable;

    /// <summary>Runs on real time, for menus. By default as the emitter above; on top of an effect, false.</summary>
    [Authored] private bool? _unscaledTime;

    [Authored] private ParticleBirth _birth = new();
    [Authored] private ParticleLife _life = new();

    private readonly List<Particle> _particles = [];
    private List<ParticleEmitter>? _effect;
    private CosmeticDice _dice;
    private double _now;
    private double _playTime;
    private float _owed;
    private bool _isBurstDue;
    private Vector3? _lastPosition;

    /// <summary>From a play until it is stopped, or has run its course and the last particle has died.</summary>
    public bool IsPlaying { get; private set; }

    public float Duration => _duration;

    /// <summary>Seconds into the emission; it stays at <see cref="Duration"/> once that is over.</summary>
    public float Time => (float)Math.Clamp(_now - _playTime - _delay, 0, _duration);

    public int ParticleCount => _particles.Count;

    public override Bounds Bounds
    {
        get
        {
            var reach = _birth.Reach + _life.LongestFall(_birth.LongestLife) + _birth.LargestSize * _life.Stretch;
            var size = new Vector3(2 * reach * Scale);
            var bounds = Bounds.Around(Transform.Position, size);
            return _local || _particles.Count == 0
                ? bounds
                : bounds.Including(Bounds.Around(_particles[0].Origin, size));
        }
    }

    /// <summary>False when a widget draws the particles instead.</summary>
    internal bool IsSeenByCameras { get; set; } = true;

    protected override Material DefaultMaterial => _life.IsMesh ? Rendering.LitMaterial : Rendering.GlowMaterial;

    private float Scale => MathF.Abs(Transform.Scale.X);

    private ParticleEmitter? Leader => Transform.Parent?.GetInParents<ParticleEmitter>();

    private bool PlaysOnEnable => _playOnEnable ??= Leader?.PlaysOnEnable ?? true;

    private bool IsUnscaled => _unscaledTime ??= Leader?.IsUnscaled ?? false;

    private List<ParticleEmitter> Effect => _effect ??= GetAllInChildren<ParticleEmitter>(includeInactive: true);

    /// <summary>
    /// Starts the effect. What loops and is playing goes on; the rest starts over beside its live particles.
    /// </summary>
    public void Play()
    {
        foreach (var emitter in Effect)
            emitter.Begin();
    }

    /// <summary>Ends the effect's emission. Its particles live out their lives.</summary>
    public void Stop()
    {
        foreach (var emitter in Effect)
            emitter.End();
    }

    /// <summary>Ends the effect's emission and removes its particles.</summary>
    public void StopAndClear()
    {
        foreach (var emitter in Effect)
            emitter.Reset();
    }

    /// <summary>Adds this emitter's particles, in world space, as a camera turned that way sees them.</summary>
    public void AddTo(MeshBuilder batch, Quaternion cameraRotation)
    {
        var view = new ParticleView(cameraRotation);
        var space = new ParticleSpace(_local ? Transform.Matrix : Matrix4x4.Identity, Transform.Rotation, Scale);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
            _life.AddTo(batch, particle, (float)(_now - particle.BirthTime), space, view);
    }

    protected internal override bool IsBlank => _particles.Count == 0 || !IsSeenByCameras;

    protected internal override void Draw(DrawList list)
    {
        var batch = _life.Mesh is { } mesh ? list.Batch(SharedMaterial, mesh) : list.Batch(SharedMaterial);
        AddTo(batch, list.Camera.Transform.Rotation);
    }

    protected override void OnCreated() => _dice = World.System<ParticleSeeds>().NextDice();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlaysOnEnable)
            Begin();
    }

    private protected override void OnEffects()
    {
        if (!IsPlaying && _particles.Count == 0)
            return;

        var delta = IsUnscaled ? Clock.UnscaledDelta : Clock.Delta;
        _now += delta;
        if (!(_steady && IsPlaying))
            RemoveDead();
        if (IsPlaying)
            Emit(delta);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Reset();
    }

    private void Begin()
    {
        if (IsPlaying && (_loop || _steady))
            return;
        if (_steady)
            _particles.Clear();

        IsPlaying = _isBurstDue = true;
        _playTime = _now;
        _owed = 0;
        _lastPosition = null;
    }

    private void End() => IsPlaying = false;

    private void Reset()
    {
        End();
        _particles.Clear();
    }

    private void RemoveDead()
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        var kept = 0;
        foreach (ref var particle in particles)
        {
            if (_now - particle.BirthTime < particle.Lifetime)
                particles[kept++] = particle;
        }

        CollectionsMarshal.SetCount(_particles, kept);
    }

    private void Emit(float delta)
    {
        var elapsed = (float)(_now - _playTime) - _delay;
        if (elapsed < 0)
            return;

        for (var i = 0; _isBurstDue && i < _burst; i++)
            Spawn(age: 0, shift: Vector3.Zero);
        _isBurstDue = false;

        var overtime = _loop ? 0 : MathF.Max(elapsed - _duration, 0);
        if (_rate > 0 && overtime < delta)
            Stream(delta, emitting: MathF.Min(delta, elapsed) - overtime);

        if (elapsed < _duration || _steady)
            return;

        if (_loop)
            (_playTime, _isBurstDue) = (_playTime + _duration, true);
        else
            IsPlaying = _particles.Count > 0;
    }

    // Births are spread over the frame and over the way that the emitter came, or a fast one would leave clumps.
    private void Stream(float delta, float emitting)
    {
        var way = (_lastPosition ?? Transform.Position) - Transform.Position;
        _lastPosition = Transform.Position;
        for (_owed += _rate * emitting; _owed >= 1; _owed--)
        {
            var age = (_owed - 1) / _rate;
            Spawn(age, way * (age / delta));
        }
    }

    private void Spawn(float age, Vector3 shift)
    {
        var particle = _birth.Draw(ref _dice);
        particle.BirthTime = _now - age;
        if (!_local)
        {
            particle.Origin = Transform.PointToWorld(particle.Origin) + shift;
            particle.Velocity = Vector3.TransformNormal(particle.Velocity, Transform.Matrix);
        }

        _particles.Add(particle);
    }
}
