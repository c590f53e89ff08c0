/*
 * Captures a bone's local position and rotation as a value, so poses can be stored, blended and
 * written back without touching the bone in between.
 */
namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>The place of a bone under its parent.</summary>
public readonly record struct BoneTransform(Vector3 Position, Quaternion Rotation)
{
    public static BoneTransform Of(SceneElement bone) =>
        new(bone.Transform.LocalPosition, bone.Transform.LocalRotation);

    /// <summary>
    /// At t = 0 this is the first pose, at 1 the second.
    /// </summary>
    public static BoneTransform Lerp(BoneTransform from, BoneTransform to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Quaternion.Lerp(from.Rotation, to.Rotation, t));

    public void ApplyTo(Transform bone) => (bone.LocalPosition, bone.LocalRotation) = (Position, Rotation);
}
