using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>
/// Puts fallen bodies back in their authored pose when disabled, so that a pooled unit returns intact.
/// </summary>
public sealed class RagdollResetter : Component, ILoadHook
{
    /// <summary>If left out: all under this object.</summary>
    [Authored] private List<Body> _rigidbodies = [];

    private BoneTransform[] _localPoses = [];

    public void OnLoaded(LoadSite site) => _rigidbodies.DefaultToAllUnder(this);

    protected override void OnCreated() => _localPoses = [.. _rigidbodies.Select(BoneTransform.Of)];

    protected override void OnDisabled()
    {
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            _rigidbodies[i].Velocity = _rigidbodies[i].AngularVelocity = Vector3.Zero;
            _localPoses[i].ApplyTo(_rigidbodies[i].Transform);
        }
    }
}
