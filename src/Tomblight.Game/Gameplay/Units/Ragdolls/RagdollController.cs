using Tomblight.Engine.Animation;
using Tomblight.Engine.Physics;

// The names of these fields are the ones that content and the rules of the game give them.
#pragma warning disable IDE1006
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
    [Authored] private bool isRecoverable;

    [Authored] private LayerMask groundLayerMask;

    /// <summary>Seconds of game time from the last hit to standing up.</summary>
    [Authored] private float timeOut = 1f;

    /// <summary>How it gets up when its hips look upward. Without one the animator just resumes.</summary>
    [Authored] private AnimatorNames? forwardAnimatorNames;

    /// <summary>How it gets up when its hips look downward.</summary>
    [Authored] private AnimatorNames? backwardAnimatorNames;

    /// <summary>Holds the bodies, nested as their bones are. It is active only while the ragdoll is on.</summary>
    [Authored] private SceneObject container = null!;

    /// <summary>What is moved to the place of the fall when the unit stands up.</summary>
    [Authored] private Transform rootTransform = null!;

    [Authored] private Animator animator = null!;

    /// <summary>The body from which all others hang.</summary>
    [Authored] private Body hips = null!;

    /// <summary>Parents first. If left out: the hips and all under them.</summary>
    [Authored] private List<Body> rigidbodies = [];

    /// <summary>The animated bone of each body. If left out: those of the same names.</summary>
    [Authored] private List<Transform> bones = [];

    private readonly LatestRun _source = new();
    private readonly List<Body> _rigidbodiesInRadius = [];
    private BoneTransform[] _animationBoneTransforms = [];
    private BoneTransform[] _ragdollBoneTransforms = [];
    private bool _isRecoverable;

    /// <summary>Raised with true when the ragdoll takes over, and with false when it hands back.</summary>
    public event Action<bool>? OnAbleChanged;

    public event Action? OnKilled;

    public event Action? OnHitted;

    public void OnLoaded(LoadSite site)
    {
        rigidbodies.DefaultToAllUnder(hips);
        var namesakes = rigidbodies.Select(body => animator.Transform.FindDescendant(body.Object.Name));
        if (bones.Count == 0)
            bones.AddRange(namesakes.OfType<Transform>());
        if (bones.Count != rigidbodies.Count)
            site.Mistake($"expected a bone for each of the {rigidbodies.Count} bodies, found {bones.Count}");
    }

    /// <summary>
    /// Knocks the unit over. The bodies within the radius share the push; if there are none, the nearest takes it.
    /// </summary>
    public async Task Hit(Vector3 position, Vector3 direction, float force, float radius)
    {
        var cancellation = _source.Restart(Lifetime);
        GoLimp();
        AddForce(position, (direction with { Y = 1f }).Normalized, force, radius);
        OnHitted?.Invoke();

        if (isRecoverable && await Wait.Seconds(timeOut, cancellation).Finished())
            await StandUp();
    }

    public void Kill(Vector3 position, Vector3 direction, float force, float radius)
    {
        isRecoverable = false;
        Hit(position, direction, force, radius).Forget();
        OnKilled?.Invoke();
    }

    public async Task StandUp()
    {
        var cancellation = _source.Restart(Lifetime);
        OnAbleChanged?.Invoke(false);
        SetAble(false);

        var isFlipped = hips.Transform.Forward.Y < 0f;
        ResetPositionAndRotation(isFlipped);
        await LerpRagdollToAnimator(isFlipped ? backwardAnimatorNames : forwardAnimatorNames, cancellation);
        animator.IsEnabled = true;
    }

    public void DisableRigidbodies() => rigidbodies.SetKinematic(true);

    protected override void OnCreated()
    {
        DisableRigidbodies();
        _isRecoverable = isRecoverable;
        _animationBoneTransforms = [.. bones.Select(BoneTransform.Of)];
        _ragdollBoneTransforms = [.. _animationBoneTransforms];
    }

    protected override void OnEnabled()
    {
        isRecoverable = _isRecoverable;
        SetAble(false);
        animator.IsEnabled = true;
    }

    protected override void OnDisabled()
    {
        // A unit that goes back to its pool must not stand up in its next life.
        _source.Cancel();
        container.Transform.LocalPosition = Vector3.Zero;
    }

    private void GoLimp()
    {
        OnAbleChanged?.Invoke(true);
        ResetRagdollTransforms();
        SetAble(true);
        animator.IsEnabled = false;
    }

    private void SetAble(bool isAble)
    {
        animator.Object.SetActive(!isAble);
        container.SetActive(isAble);
        rigidbodies.SetKinematic(!isAble);
    }

    private void ResetRagdollTransforms()
    {
        for (var i = 0; i < bones.Count; i++)
            rigidbodies[i].Transform.Place(bones[i].Position, bones[i].Rotation);
    }

    private void AddForce(Vector3 position, Vector3 direction, float force, float radius)
    {
        _rigidbodiesInRadius.Clear();
        var (closest, least) = (hips, float.MaxValue);
        foreach (var body in rigidbodies)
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
        var (position, rotation) = (hips.Transform.Position, hips.Transform.Rotation);
        var headward = hips.Transform.Up.Flat.Normalized;
        if (PhysicsQueries.CastRay(position, Vector3.Down, GroundReach, groundLayerMask, out var ground))
            rootTransform.Position = ground.Point;
        rootTransform.Forward = isFlipped ? headward : -headward;
        hips.Transform.Place(position, rotation);
    }

    private async Task LerpRagdollToAnimator(AnimatorNames? names, CancellationToken cancellation)
    {
        UpdateRagdollBoneTransforms();
        if (names is not null)
            SetupAnimation(names.Clip);
        await BonesTransition(cancellation);
        if (names is not null)
            animator.Play(names.State);
    }

    private void SetupAnimation(string clipName)
    {
        var (position, rotation) = (animator.Transform.Position, animator.Transform.Rotation);
        if (animator.SampleClip(clipName, 0f))
            UpdateAnimatorBoneTransforms();
        animator.Transform.Place(position, rotation);
    }

    private void UpdateAnimatorBoneTransforms()
    {
        for (var i = 0; i < bones.Count; i++)
            _animationBoneTransforms[i] = BoneTransform.Of(bones[i]);
    }

    private void UpdateRagdollBoneTransforms()
    {
        for (var i = 0; i < bones.Count; i++)
            _ragdollBoneTransforms[i] = BoneTransform.Of(rigidbodies[i]);
    }

    private async Task BonesTransition(CancellationToken cancellation)
    {
        for (var elapsed = 0f; elapsed < BlendDuration; elapsed += Clock.Delta)
        {
            var share = Scalar.SmoothStep(0f, 1f, elapsed / BlendDuration);
            for (var i = 0; i < bones.Count; i++)
                BoneTransform.Lerp(_ragdollBoneTransforms[i], _animationBoneTransforms[i], share).ApplyTo(bones[i]);
            await Wait.NextFrame(cancellation);
        }
    }
}
