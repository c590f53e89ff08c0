using Tomblight.Engine.Animation;
using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>
/// Swaps a unit's animated skeleton for a twin made of jointed bodies and pushes it over. A recoverable ragdoll later
/// blends back and stands up.
/// </summary>
public sealed class RagdollController : Component, ILoadHook
{
    private const float BlendDuration = 0.5f;
    private const float GroundReach = 10f;

    /// <summary>Whether it stands up again after a hit. It never does after <see cref="Kill"/>.</summary>
    [Authored] private bool _isRecoverable;

    [Authored] private LayerMask _groundLayerMask;

    /// <summary>Seconds of game time from the last hit to standing up.</summary>
    [Authored] private float _timeOut = 1f;

    /// <summary>How it gets up when its hips look upward. Without one the animator just resumes.</summary>
    [Authored] private AnimatorNames? _forwardAnimatorNames;

    /// <summary>How it gets up when its hips look downward.</summary>
    [Authored] private AnimatorNames? _backwardAnimatorNames;

    /// <summary>Holds the bodies, nested as their bones are. It is active only while the ragdoll is on.</summary>
    [Authored] private SceneObject _container = null!;

    /// <summary>What is moved to the place of the fall when the unit stands up.</summary>
    [Authored] private Transform _rootTransform = null!;

    [Authored] private Animator _animator = null!;

    /// <summary>The body from which all others hang.</summary>
    [Authored] private Body _hips = null!;

    /// <summary>Parents first. If left out: the hips and all under them.</summary>
    [Authored] private List<Body> _rigidbodies = [];

    /// <summary>The animated bone of each body. If left out: those of the same names.</summary>
    [Authored] private List<Transform> _bones = [];

    private readonly LatestRun _source = new();
    private readonly List<Body> _rigidbodiesInRadius = [];
    private BoneTransform[] _animationBoneTransforms = [];
    private BoneTransform[] _ragdollBoneTransforms = [];
    private bool _isKilled;

    /// <summary>Raised with true when the ragdoll takes over, and with false when it hands back.</summary>
    public event Action<bool>? OnAbleChanged;

    public event Action? OnKilled;

    public event Action? OnHitted;

    public void OnLoaded(LoadSite site)
    {
        _rigidbodies.DefaultToAllUnder(_hips);
        if (_bones.Count == 0)
            _bones.AddRange(_rigidbodies.Select(body => _animator.Transform.FindDescendant(body.Object.Name)).OfType<Transform>());
        if (_bones.Count != _rigidbodies.Count)
            site.Mistake($"expected a bone for each of the {_rigidbodies.Count} bodies, found {_bones.Count}");
    }

    /// <summary>Knocks the unit over. The bodies within the radius share the push; if there are none, the nearest takes it.</summary>
    public async Task Hit(Vector3 position, Vector3 direction, float force, float radius)
    {
        var cancellation = _source.Restart(Lifetime);
        GoLimp();
        AddForce(position, (direction with { Y = 1f }).Normalized, force, radius);
        OnHitted?.Invoke();

        if (_isRecoverable && !_isKilled && await Wait.Seconds(_timeOut, cancellation).Finished())
            await StandUp();
    }

    public void Kill(Vector3 position, Vector3 direction, float force, float radius)
    {
        _isKilled = true;
        Hit(position, direction, force, radius).Forget();
        OnKilled?.Invoke();
    }

    public async Task StandUp()
    {
        var cancellation = _source.Restart(Lifetime);
        OnAbleChanged?.Invoke(false);
        SetAble(false);

        var isFlipped = _hips.Transform.Forward.Y < 0f;
        ResetPositionAndRotation(isFlipped);
        await LerpRagdollToAnimator(isFlipped ? _backwardAnimatorNames : _forwardAnimatorNames, cancellation);
        _animator.IsEnabled = true;
    }

    public void DisableRigidbodies() => _rigidbodies.SetKinematic(true);

    protected override void OnCreated()
    {
        DisableRigidbodies();
        _animationBoneTransforms = [.. _bones.Select(BoneTransform.Of)];
        _ragdollBoneTransforms = [.. _animationBoneTransforms];
    }

    protected override void OnEnabled()
    {
        _isKilled = false;
        SetAble(false);
        _animator.IsEnabled = true;
    }

    protected override void OnDisabled()
    {
        // A unit that goes back to its pool must not stand up in its next life.
        _source.Cancel();
        _container.Transform.LocalPosition = Vector3.Zero;
    }

    private void GoLimp()
    {
        OnAbleChanged?.Invoke(true);
        ResetRagdollTransforms();
        SetAble(true);
        _animator.IsEnabled = false;
    }

    private void SetAble(bool isAble)
    {
        _animator.Object.SetActive(!isAble);
        _container.SetActive(isAble);
        _rigidbodies.SetKinematic(!isAble);
    }

    private void ResetRagdollTransforms()
    {
        for (var i = 0; i < _bones.Count; i++)
            _rigidbodies[i].Transform.Place(_bones[i].Position, _bones[i].Rotation);
    }

    private void AddForce(Vector3 position, Vector3 direction, float force, float radius)
    {
        _rigidbodiesInRadius.Clear();
        var (closest, least) = (_hips, float.MaxValue);
        foreach (var body in _rigidbodies)
        {
            var squared = Vector3.DistanceSquared(position, body.Bounds.ClosestPoint(position));
            if (squared < least)
                (closest, least) = (body, squared);
            if (squared <= radius * radius)
                _rigidbodiesInRadius.Add(body);
        }

        if (_rigidbodiesInRadius.Count == 0)
            _rigidbodiesInRadius.Add(closest);
        foreach (var body in _rigidbodiesInRadius)
            body.AddImpulse(direction * (force / _rigidbodiesInRadius.Count));
    }

    /// <summary>Brings the root under the fallen hips, which stay where they lie.</summary>
    private void ResetPositionAndRotation(bool isFlipped)
    {
        var (position, rotation) = (_hips.Transform.Position, _hips.Transform.Rotation);
        var headward = _hips.Transform.Up.Flat.Normalized;
        if (PhysicsQueries.CastRay(position, Vector3.Down, GroundReach, _groundLayerMask, out var ground))
            _rootTransform.Position = ground.Point;
        _rootTransform.Forward = isFlipped ? headward : -headward;
        _hips.Transform.Place(position, rotation);
    }

    private async Task LerpRagdollToAnimator(AnimatorNames? names, CancellationToken cancellation)
    {
        UpdateRagdollBoneTransforms();
        if (names is not null)
            SetupAnimation(names.Clip);
        await BonesTransition(cancellation);
        if (names is not null)
            _animator.Play(names.State);
    }

    private void SetupAnimation(string clipName)
    {
        var (position, rotation) = (_animator.Transform.Position, _animator.Transform.Rotation);
        if (_animator.SampleClip(clipName, 0f))
            UpdateAnimatorBoneTransforms();
        _animator.Transform.Place(position, rotation);
    }

    private void UpdateAnimatorBoneTransforms()
    {
        for (var i = 0; i < _bones.Count; i++)
            _animationBoneTransforms[i] = BoneTransform.Of(_bones[i]);
    }

    private void UpdateRagdollBoneTransforms()
    {
        for (var i = 0; i < _bones.Count; i++)
            _ragdollBoneTransforms[i] = BoneTransform.Of(_rigidbodies[i]);
    }

    private async Task BonesTransition(CancellationToken cancellation)
    {
        for (var elapsed = 0f; elapsed < BlendDuration; elapsed += Clock.Delta)
        {
            var share = Scalar.SmoothStep(0f, 1f, elapsed / BlendDuration);
            for (var i = 0; i < _bones.Count; i++)
                BoneTransform.Lerp(_ragdollBoneTransforms[i], _animationBoneTransforms[i], share).ApplyTo(_bones[i]);
            await Wait.NextFrame(cancellation);
        }
    }
}
