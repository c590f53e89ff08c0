using Tomblight.Engine.Audio;

namespace Tomblight.Game.Presentation.Audio;

/// <summary>One sound and how it is played.</summary>
public sealed class SingleAudioData : AudioData
{
    [Authored] private KeyedLoadContract<Sound> _audioClipContract = null!;
    [Authored] private float _volume = 1;
    [Authored] private float _pitch = 1;

    /// <summary>Each play's pitch strays, up or down, by at most the amplitude.</summary>
    [Authored] private bool _randomPitch;

    [Authored] private float _pitchAmplitude;
    [Authored] private bool _loop;

    /// <summary>The loaded sound is kept after use.</summary>
    [Authored] private bool _reusable;

    /// <summary>Seconds of game time; 0 for no fade.</summary>
    [Authored] private float _fadeInTime;

    /// <summary>A factor of the volume, from the fade's start (0) to its end (1).</summary>
    [Authored] private Curve _fadeInCurve = Curve.Linear;

    [Authored] private float _fadeOutTime;
    [Authored] private Curve _fadeOutCurve = new([Vector2.UnitY, Vector2.UnitX]);

    public KeyedLoadContract<Sound> AudioClipContract => _audioClipContract;

    public float Volume => _volume;

    public float Pitch => _pitch;

    public bool RandomPitch => _randomPitch;

    public float PitchAmplitude => _pitchAmplitude;

    public bool Loop => _loop;

    public bool Reusable => _reusable;

    public float FadeInTime => _fadeInTime;

    public Curve FadeInCurve => _fadeInCurve;

    public float FadeOutTime => _fadeOutTime;

    public Curve FadeOutCurve => _fadeOutCurve;

    /// <summary>The pitch of one play.</summary>
    public float DrawPitch() => RandomPitch ? Dice.Range(Pitch - PitchAmplitude, Pitch + PitchAmplitude) : Pitch;
}
