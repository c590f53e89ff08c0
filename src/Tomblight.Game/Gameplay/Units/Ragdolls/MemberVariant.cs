using Tomblight.Engine.Physics;
using Tomblight.Engine.Rendering;

// The names of these fields are the ones that content and the rules of the game give them.
#pragma warning disable IDE1006
namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>One way for a body to fall: what is left of it, and the parts that fly off.</summary>
public sealed class MemberVariant
{
    [Authored] private Renderer view = null!;

    [Authored] private List<BoneRigidbodyPair> rigidbodyPairs = [];

    public Renderer View => view;

    public List<BoneRigidbodyPair> RigidbodyPairs => rigidbodyPairs;
}

/// <summary>A loose part, and the bone that it comes off.</summary>
public sealed class BoneRigidbodyPair
{
    [Authored] private Transform bone = null!;

    [Authored] private Body rigidbody = null!;

    public Transform Bone => bone;

    public Body Body => rigidbody;
}
