/*
 * Mixes each sound of the game's content alone in a world of its own and checks that its peak is
 * neither too faint nor near clipping. Peak and energy together serve as its print, and two sounds
 * with equal prints fail the test.
 */
using Tomblight.Engine.Audio;

namespace Tomblight.Game.Tests.Presentation;

public sealed class SoundBankTests
{
    [Fact]
    public void Every_sound_is_audible_unclipped_and_like_no_other()
    {
        var library = Launch.Content;
        var keys = library.Files.SelectMany(library.KeysOf).Where(key => key.StartsWith("sounds/")).ToList();
        var heard = new Dictionary<(float Peak, float Energy), string>();

        Assert.NotEmpty(keys);
        Assert.All(keys, key =>
        {
            var samples = Record(key);
            var print = (Peak: samples.Max(MathF.Abs), Energy: samples.Sum(sample => sample * sample));
            Assert.InRange(print.Peak, 0.05f, 0.95f);
            // The print is added before the message is built, and the message is built even on
            // success, so the lookup in it finds an entry either way.
            Assert.True(heard.TryAdd(print, key), $"It sounds like {heard[print]}.");
        });
    }

    private static float[] Record(string key)
    {
        using var world = new World();
        ContentStore.Current.Library = Launch.Content;
        var mixer = world.System<Mixer>();
        mixer.HasListener = true;
        var source = new SceneObject("Speaker").Add<AudioSource>();
        source.Sound = ContentStore.Current.Load<Sound>(key);
        source.Play();

        var samples = new float[(int)(source.Sound.Duration * Sound.SampleRate)];
        mixer.Mix(samples);
        return samples;
    }
}
