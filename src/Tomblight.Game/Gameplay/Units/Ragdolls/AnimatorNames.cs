// The names of these fields are the ones that content and the rules of the game give them.
#pragma warning disable IDE1006
namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>A way of standing up.</summary>
public sealed class AnimatorNames
{
    /// <summary>The animator's state that plays it.</summary>
    [Authored] private string state = null!;

    /// <summary>The clip into whose first frame the fallen pose is blended.</summary>
    [Authored] private string clip = null!;

    public string State => state;

    public string Clip => clip;
}
