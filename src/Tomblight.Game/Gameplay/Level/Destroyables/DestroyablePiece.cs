using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>A loose piece of something broken: it is thrown, tumbles, and is gone after a while.</summary>
public sealed class DestroyablePiece : Destroyable
{
    /// <summary>By default, the one on this object. A piece without any just vanishes.</summary>
    [Authored] private Body? _rigidbody;

    [Authored] private float _torqueMultiplier = 5f;

    /// <summary>Seconds from the throw to its removal.</summary>
    [Authored] private float _releaseTime = 1.5f;

    public override void Destroy(Vector3 force)
    {
        if ((_rigidbody ?? Get<Body>()) is not { } body)
        {
            Object.SetActive(false);
            return;
        }

        body.IsKinematic = false;
        body.AddImpulse(force);
        body.AddAngularImpulse(Dice.InsideUnitSphere * force.Length() * _torqueMultiplier);
        StartRoutine(RemoveInTime());
        MarkBroken();
    }

    private IEnumerable<Wait> RemoveInTime()
    {
        yield return Wait.Seconds(_releaseTime);
        Object.Destroy();
    }
}
