using SDL;
using Tomblight.Engine.Audio;
using static SDL.SDL3;

namespace Tomblight.Desktop.Audio;

/// <summary>Feeds a world's mix to the default sound device, a little ahead, from the frame loop.</summary>
public sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>
    /// About 70 ms: enough to bridge a few slow frames, little enough for a shot to be heard with its flash.
    /// </summary>
    private const int SamplesAhead = 3072;

    private readonly float[] _buffer = new float[SamplesAhead];
    private readonly SDL_AudioStream* _stream;
    private readonly World _world;
    private readonly Mixer _mixer;

    private SoundDevice(World world, SDL_AudioStream* stream)
    {
        _world = world;
        _stream = stream;
        _mixer = world.System<Mixer>();
        _mixer.HasListener = true;
        world.Loop.Add(FramePhase.FrameEnd, TopUp);
        SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>Null on a machine without a sound device, where the game plays on in silence.</summary>
    public static SoundDevice? Open(World world)
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Sound.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
        if (stream is not null)
            return new SoundDevice(world, stream);

        Log.Info($"Playing without sound: {SDL_GetError()}");
        return null;
    }

    public void Dispose()
    {
        _world.Loop.Remove(FramePhase.FrameEnd, TopUp);
        _mixer.HasListener = false;
        SDL_DestroyAudioStream(_stream);
    }

    private void TopUp()
    {
        var queued = SDL_GetAudioStreamQueued(_stream) / sizeof(float);
        var samples = _buffer.AsSpan(Math.Clamp(queued, 0, SamplesAhead));
        if (samples.IsEmpty)
            return;

        _mixer.Mix(samples);
        fixed (float* first = samples)
            SDL_PutAudioStreamData(_stream, (nint)first, samples.Length * sizeof(float));
    }
}
