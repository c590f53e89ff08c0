// The names of these fields are the ones that content and the rules of the game give them.
#pragma warning disable IDE1006
namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>
/// Shows a fallen unit as one of its variants, drawn by lot, and throws the parts that this one lacks.
/// </summary>
public sealed class DismembermentController : Component
{
    /// <summary>Holds the loose parts.</summary>
    [Authored] private SceneObject _container = null!;

    /// <summary>The impulse of each part.</summary>
    [Authored] private float force = 1f;

    /// <summary>The greatest angular impulse of each part.</summary>
    [Authored] private float torqueForce = 1f;

    /// <summary>The first is the intact body.</summary>
    [Authored] private List<MemberVariant> variants = null!;

    public void Execute()
    {
        _container.SetActive(true);
        var variant = variants[Dice.Range(0, variants.Count)];
        variants[0].View.IsEnabled = false;
        variant.View.IsEnabled = true;
        foreach (var pair in variant.RigidbodyPairs)
            Throw(pair);
    }

    public void Reset()
    {
        DisableRigidbodies();
        foreach (var variant in variants)
        {
            variant.View.IsEnabled = false;
            foreach (var pair in variant.RigidbodyPairs)
                pair.Body.Object.SetActive(false);
        }

        variants[0].View.IsEnabled = true;
    }

    public void DisableRigidbodies()
    {
        foreach (var variant in variants)
        {
            foreach (var pair in variant.RigidbodyPairs)
                pair.Body.IsKinematic = true;
        }
    }

    protected override void OnCreated() => Reset();

    protected override void OnEnabled() => _container.SetActive(false);

    protected override void OnDisabled() => Reset();

    private void Throw(BoneRigidbodyPair pair)
    {
        var part = pair.Body;
        part.Object.SetActive(true);
        part.Transform.Place(pair.Bone.Position, pair.Bone.Rotation);
        part.IsKinematic = false;
        part.AddImpulse(Dice.InsideUnitCircle.OnGround(1f) * force);
        part.AddAngularImpulse(Dice.InsideUnitSphere * torqueForce);
    }
}
