using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Level.Pickups;

/// <summary>A pickup: thrown out where loot drops, it lies there with its reward until someone comes near.</summary>
public sealed class ItemInstance : AttributableSceneObjectInstance
{
    /// <summary>Seconds from the throw until it can be collected.</summary>
    private const float LandingTime = 1f;

    /// <summary>The speed of the throw, upwards.</summary>
    [Authored] private float _verticalForce;

    /// <summary>The speed of the throw, sideways.</summary>
    [Authored] private float _horizontalForce;

    /// <summary>Seconds after which it vanishes. With 0 it stays, as one that may carry a required item must.</summary>
    [Authored] private float _releaseTime;

    [Authored] private Body _rigidbody = null!;

    public event Action<ItemInstance>? OnFollowingTarget;

    public event Action<ItemInstance>? OnCollected;

    /// <summary>Whether it has landed, and can be collected.</summary>
    public bool IsActive { get; private set; }

    public IReward? Reward => this.Variables.Get<RewardAttribute>()?.Value;

    public void Initialize(bool applyForce) => Initialize(Vector3.Zero, applyForce);

    /// <summary>Lets it fall, or throws it: along the direction, or anywhere if that is zero.</summary>
    public void Initialize(Vector3 direction, bool applyForce) => StartRoutine(Launch(direction, applyForce));

    public void TriggerFollowingTarget() => OnFollowingTarget?.Invoke(this);

    public void TriggerRewardReceive() => OnCollected.SafeInvoke(this);

    public override void Release()
    {
        var holder = this.Variables.Require<SceneObjectInstanceAttribute>();
        var look = holder.Value;
        holder.SetValue(null);
        if (look.IsAlive())
        {
            look.Transform.LocalScale = Vector3.One;
            look.Release();
        }

        base.Release();
    }

    protected override void OnEnabled()
    {
        if (_releaseTime > 0f)
            StartRoutine(ReleaseInTime());
    }

    protected override void OnDisabled()
    {
        IsActive = false;
        _rigidbody.IsKinematic = true;
        Release();
    }

    private IEnumerable<Wait> Launch(Vector3 direction, bool applyForce)
    {
        IsActive = false;
        yield return Wait.NextFrame();
        _rigidbody.IsKinematic = false;
        _rigidbody.DetectsCollisions = true;
        if (applyForce)
        {
            var sideways = direction.IsNearlyZero
                ? Dice.OnUnitCircle.OnGround() * Dice.Range(0.85f, 1f)
                : direction.Normalized;
            _rigidbody.Velocity = sideways * _horizontalForce + Vector3.Up * _verticalForce * Dice.Range(0.8f, 1.2f);
            _rigidbody.AddTorque(Dice.InsideUnitSphere);
        }

        yield return Wait.Seconds(LandingTime);
        IsActive = true;
    }

    private IEnumerable<Wait> ReleaseInTime()
    {
        yield return Wait.Seconds(_releaseTime);
        Release();
    }
}
