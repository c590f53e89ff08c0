using Tomblight.Engine.Physics;
using Tomblight.Game.Economy.Offers;

namespace Tomblight.Game.Gameplay.Level.Pickups;

/// <summary>Once a pickup has landed and has a receiver, flies it there and hands its reward over.</summary>
public sealed class ItemInstanceController : Component
{
    /// <summary>Seconds before it stirs, and again before it takes off.</summary>
    private const float Hesitation = 0.25f;

    private const float ArcHeight = 1f;

    [Authored] private ItemInstance _itemInstance = null!;
    [Authored] private Body _rigidbody = null!;

    /// <summary>Off, the reward is handed over without a flight.</summary>
    [Authored] private bool _isFollow = true;

    /// <summary>How much of its first speed it gains each second.</summary>
    [Authored] private float _followAcceleration = 2f;

    private OffersManager _offersManager = null!;

    private ItemsReceiverAttribute Receiver => _itemInstance.Variables.Require<ItemsReceiverAttribute>();

    public static float GetVerticalPosition(float start, float end, float peak, float t) =>
        Scalar.Lerp(start, end, t) + MathF.Sin(MathF.PI * t) * peak;

    public void Construct(OffersManager offersManager) => _offersManager = offersManager;

    protected override void OnEnabled()
    {
        HandleReceiver(Receiver.Value);
        Listen(Receiver, nameof(Receiver.OnValueChanged), HandleReceiver);
    }

    private void HandleReceiver(IItemsReceiver? receiver)
    {
        StopAllRoutines();
        if (receiver is not null)
            StartRoutine(Deliver(receiver));
    }

    private IEnumerable<Wait> Deliver(IItemsReceiver receiver)
    {
        while (!_itemInstance.IsActive)
            yield return Wait.NextFrame();

        if ((receiver as IAttributable)?.Parameters.Get<TransformAttribute>()?.Value is { } receivePoint)
        {
            yield return Wait.Seconds(Hesitation);
            _itemInstance.TriggerFollowingTarget();
            if (_isFollow)
                yield return Wait.For(FlyTo(receivePoint));
        }

        // A pickup outlives the tomb that threw it, in its pool; one still flying to an explorer whose tomb has gone
        // hands nothing to the next, which throws it again where it lay.
        if (receiver is Component { } held && !held.IsAlive())
        {
            _itemInstance.Release();
            yield break;
        }

        ReceiveReward(receiver);
    }

    private IEnumerable<Wait> FlyTo(Transform receivePoint)
    {
        yield return Wait.Seconds(Hesitation);
        _rigidbody.IsKinematic = true;
        _rigidbody.DetectsCollisions = false;
        var start = Transform.Position;
        var speed = _itemInstance.ValueOf<MovementSpeedAttribute>() / Vector3.Distance(start, receivePoint.Position);
        for (var (progress, acceleration) = (0f, 1f); progress < 1f; progress += Clock.Delta * speed * acceleration)
        {
            var end = receivePoint.Position;
            var height = GetVerticalPosition(start.Y, end.Y, ArcHeight, progress);
            Transform.Position = Vector3.Lerp(start, end, progress) with { Y = height };
            yield return Wait.NextFrame();
            acceleration += Clock.Delta * _followAcceleration;
        }
    }

    private void ReceiveReward(IItemsReceiver receiver)
    {
        if (!_itemInstance.Variables.Has<RewardAttribute>())
        {
            Log.Error("No RewardAttribute");
            return;
        }

        if (_itemInstance.Reward is ItemReward item)
            receiver.Receive(item.ItemId, item.Amount);
        else if (_itemInstance.Reward is { } other)
            _offersManager.TryReceive(other).Forget();
        _itemInstance.TriggerRewardReceive();
        _itemInstance.Release();
    }
}
