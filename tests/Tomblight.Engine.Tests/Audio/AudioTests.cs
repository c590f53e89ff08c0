/*
 * Tests sound sources and the mixer by measuring mixed samples. With HasListener set, a test pulls
 * samples through Listen and checks their peak or pitch; the first test leaves it unset and
 * follows its source by the clock. Successive Listen calls carry on the same sounds, so their
 * order and lengths matter.
 */
using Tomblight.Engine.Audio;

namespace Tomblight.Engine.Tests.Audio;

public sealed class AudioTests : WorldTest
{
    private const string Tone = "!Sound { volume: 0.2, layers: [{ pitch: 440, hold: 1, decay: 0.01 }] }";

    [Fact]
    public void Without_a_device_a_source_ends_by_the_real_clock_and_resumes_after_a_pause()
    {
        var source = Spawn("AudioSource: { sound: tone, pitch: 2 }", ("tone", Tone)).Require<AudioSource>();
        Clock.Scale = 0;

        // At pitch 2 the tone of about 1 s lasts about 0.5 s: 0.3 + 0.1 s leaves it playing, and
        // 0.15 s more ends it. The 2 s of pause must not count.
        source.Play();
        Run(0.3f);
        source.Pause();
        Run(2);
        source.Play();
        Run(0.1f);
        Assert.True(source.IsPlaying);

        Run(0.15f);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("Sine", "A4", 440)]
    [InlineData("Square", "C#3", 139)]
    [InlineData("Saw", "Bb5", 932)]
    public void A_note_sounds_at_its_pitch_and_its_sounds_volume(string wave, string note, int hertz)
    {
        World.System<Mixer>().HasListener = true;
        Spawn($$"""
            AudioSource:
              playOnEnable: true
              sound: { volume: 0.3, layers: [{ wave: {{wave}}, notes: "{{note}}", hold: 1 }] }
            """);

        var mix = Listen(1);

        // A wave rises through zero once per cycle, so over one second the count is the pitch in
        // hertz.
        Assert.InRange(mix.Zip(mix.Skip(1)).Count(pair => pair is ( <= 0, > 0)), hertz - 2, hertz + 2);
        Assert.Equal(0.3f, Peak(mix), 0.01f);
    }

    [Fact]
    public void A_crowd_of_one_sound_is_held_to_its_voices_and_no_crowd_clips()
    {
        World.System<Mixer>().HasListener = true;
        var source = Spawn("AudioSource: { sound: tone, playOnEnable: true }", ("tone", Tone));
        for (var i = 0; i < 20; i++)
            source.Copy();
        // All 21 sources start at once, and together sound no louder than one.
        Assert.Equal(0.2f, Peak(Listen(0.05f)), 0.01f);

        // Each starts in phase with the others, which is the worst case.
        for (var i = 0; i < 10; i++)
        {
            source.Copy();
            Listen(0.05f);
        }

        // The copies started 0.05 s apart, which is 22 whole cycles of 440 Hz, and their sum stops
        // at three times 0.2.
        Assert.Equal(0.6f, Peak(Listen(0.05f)), 0.01f);

        for (var i = 0; i < 50; i++)
            Spawn("AudioSource: { playOnEnable: true, sound: { volume: 1, layers: [{ wave: Saw }] } }");
        Assert.InRange(Peak(Listen(0.2f)), 0.8f, 0.91f);
    }

    [Theory]
    [InlineData("false", 0)]
    [InlineData("true", 0.2f)]
    public void A_disabled_source_falls_silent_unless_it_rings_out(string ringsOut, float peak)
    {
        World.System<Mixer>().HasListener = true;
        var source = Spawn($"AudioSource: {{ sound: tone, playOnEnable: true, ringsOut: {ringsOut} }}", ("tone", Tone));

        source.SetActive(false);
        // What still sounds right after the switch-off is mixed and dropped, so that it does not
        // count towards the peak.
        Listen(0.01f);

        Assert.Equal(peak, Peak(Listen(0.1f)), 0.01f);
    }

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);

    private float[] Listen(float seconds)
    {
        var samples = new float[(int)(seconds * Sound.SampleRate)];
        World.System<Mixer>().Mix(samples);
        return samples;
    }
}
