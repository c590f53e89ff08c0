namespace Tomblight.Engine.Audio;

/// <summary>The raw tone of a sound layer, from softest to harshest.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>Has no pitch; filters give it its colour.</summary>
    Noise,
}
