using Tomblight.Engine.Physics;
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>One way for a body to fall: what is left of it, and the parts that fly off.</summary>
public sealed class MemberVariant
{
    [Authored] private Renderer _view = null!;

    [Authored] private List<BoneRigidbodyPair> _rigidbodyPairs = [];

    public Renderer View => _view;

    public List<BoneRigidbodyPair> RigidbodyPairs => _rigidbodyPairs;
}

/// <summary>A loose part, and the bone that it comes off.</summary>
public sealed class BoneRigidbodyPair
{
    [Authored] private Transform _bone = null!;

    [Authored] private Body _rigidbody = null!;

    public Transform Bone => _bone;

    public Body Body => _rigidbody;
}
