namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>A way of standing up.</summary>
public sealed class AnimatorNames
{
    /// <summary>The animator's state that plays it.</summary>
    [Authored] private string _state = null!;

    /// <summary>The clip into whose first frame the fallen pose is blended.</summary>
    [Authored] private string _clip = null!;

    public string State => _state;

    public string Clip => _clip;
}
