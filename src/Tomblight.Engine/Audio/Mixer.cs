namespace Tomblight.Engine.Audio;

/// <summary>Sums what the audio sources play into one mono stream that never clips.</summary>
public sealed class Mixer : WorldSystem
{
    private const int VoiceCount = 32;
    private const float Ceiling = 0.9f;

    /// <summary>Two plays of a sound closer than this many seconds would be heard as one, twice as loud.</summary>
    private const float ShortestGap = 0.03f;

    /// <summary>
    /// The share of its squeeze that the limiter lets go per sample: all of it in about a fifth of a second.
    /// </summary>
    private const float Recovery = 5f / Sound.SampleRate;

    private readonly Voice[] _voices = [.. Enumerable.Range(0, VoiceCount).Select(_ => new Voice())];
    private CosmeticDice _dice = new(seed: 1);
    private float _limiterGain = 1;

    /// <summary>Set by whoever calls <see cref="Mix"/>. Without a listener nothing is synthesised or mixed.</summary>
    public bool HasListener { get; set; }

    /// <summary>Fills the buffer with the next samples, at <see cref="Sound.SampleRate"/>.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        foreach (var voice in _voices)
            voice.AddTo(buffer);

        foreach (ref var sample in buffer)
        {
            _limiterGain += (1 - _limiterGain) * Recovery;
            if (MathF.Abs(sample) * _limiterGain > Ceiling)
                _limiterGain = Ceiling / MathF.Abs(sample);
            sample *= _limiterGain;
        }
    }

    internal float Stray(float spread) => _dice.Range(-spread, spread);

    /// <summary>Gives the source a voice, or none when the play would add nothing to what is heard.</summary>
    internal Voice? Start(AudioSource source, Sound sound)
    {
        if (!HasListener)
            return null;

        Voice? free = null, oldest = null, oldestAlike = null;
        var alike = 0;
        foreach (var voice in _voices)
        {
            if (voice.Sound is null)
                free = voice;
            if (voice.Sound is null || voice.Loops)
                continue;

            oldest = Older(oldest, voice);
            if (voice.Sound != sound || voice.IsCut)
                continue;
            if (voice.SecondsPlayed < ShortestGap && !source.Loops)
                return null;

            oldestAlike = Older(oldestAlike, voice);
            alike++;
        }

        if (alike >= sound.Voices)
            oldestAlike?.Cut();

        var chosen = free ?? oldest;
        chosen?.Start(source, sound);
        return chosen;
    }

    private static Voice Older(Voice? first, Voice second) =>
        first is not null && first.SecondsPlayed >= second.SecondsPlayed ? first : second;
}
