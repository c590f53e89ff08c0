namespace Tomblight.Engine.Animation;

/// <summary>How a layer's clips combine with the layers under it.</summary>
public enum LayerMode
{
    /// <summary>They take over what they have tracks for: arms shoot while legs run.</summary>
    Override,

    /// <summary>They add their offsets: a recoil, a flinch.</summary>
    Additive,

    /// <summary>They take over the whole figure: a death.</summary>
    Whole,
}
