/*
 * Plays short tones through the game's audio players and checks which sound, volume and completion
 * come out. The booted game gets the tones, an audio configuration that gives them keys, and
 * templates that pair an audio source with a player. Spawn returns both halves of such a pair, so
 * that a test gives its orders to the player and reads the outcome from the source.
 */
using Tomblight.Engine.Audio;
using Tomblight.Game.Presentation.Audio;

namespace Tomblight.Game.Tests.Presentation;

public sealed class AudioPlayerTests : IDisposable
{
    private readonly TestGame _game = TestGame.Boot(
        ("test/tones", """
            !Set
            low: !Sound { layers: [{ hold: 0.3 }] }
            high: !Sound { layers: [{ hold: 0.3, pitch: 880 }] }
            """),
        ("config/audio", """
            !AudioConfig
            audioDatas:
              Click: { audioClipContract: sounds/click }
              Low: { audioClipContract: test/tones/low }
              High: { audioClipContract: test/tones/high }
              Fading: { audioClipContract: test/tones/low, loop: true, volume: 0.8, fadeOutTime: 1 }
              Once: !PlaylistAudioData { keys: [Low, High], autoPlayNext: true }
              Forever: !PlaylistAudioData { keys: [Low, High], autoPlayNext: true, loop: true }
            """),
        ("test/players", """
            !Set
            low: { AudioSource: {}, SingleAudioPlayer: Low }
            fading: { AudioSource: {}, AutoSingleAudioPlayer: Fading }
            once: { AudioSource: {}, AutoPlaylistAudioPlayer: Once }
            forever: { AudioSource: {}, AutoPlaylistAudioPlayer: Forever }
            screen: { Canvas: {}, children: { Ok: { base: ui/kit/button, ClickableButton: { view: ./View } } } }
            """));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With 0 frames the key changes before the old one has had any time to load; with 10 the old
    /// key has had its frames. Either way the new key must win.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_play_right_after_a_change_of_key_is_of_the_new_key(int framesOnOldKey)
    {
        var (player, source) = Spawn("low");
        player.SetKey("Low");
        _game.Step(framesOnOldKey);

        player.SetKey("High");
        player.Play().Forget();
        _game.Step(10);

        Assert.True(source.IsPlaying);
        Assert.Same(_game.Load<Sound>("test/tones/high"), source.Sound);
    }

    [Fact]
    public void A_sound_that_was_released_on_disabling_is_loaded_again()
    {
        var (player, _) = Spawn("low");
        var contract = ((SingleAudioData)_game.Get<AudioManager>().GetAudioData("Low")!).AudioClipContract;
        _game.Await(player.Play());

        // The null proves that disabling let the asset go, without which the second play would
        // show nothing about loading again.
        player.Object.SetActive(false);
        Assert.Null(contract.AssetObject);

        player.Object.SetActive(true);
        _game.Await(player.Play());
        Assert.NotNull(contract.AssetObject);
    }

    [Fact]
    public void A_play_lasts_through_a_pause()
    {
        var (player, source) = Spawn("low");
        var play = player.Play();
        _game.RunUntil(() => source.IsPlaying);

        player.Pause();
        // The tone holds for 0.3 seconds, so a play that went on counting through the pause would
        // be completed long before these 2 seconds are over.
        _game.Run(2);
        Assert.False(play.IsCompleted);

        player.Resume();
        _game.Run(0.6f);
        Assert.True(play.IsCompleted);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0.8f)]
    public void A_fade_out_lasts_its_own_time_and_yields_to_a_new_play(bool playsAgain, float volume)
    {
        var (player, source) = Spawn("fading");
        _game.RunUntil(() => source.IsPlaying);

        player.Stop().Forget();
        _game.Run(0.5f);
        Assert.True(source.IsPlaying);
        // Half of the fadeOutTime of 1 second has passed, so half of the volume of 0.8 is left:
        // 0.4.
        Assert.Equal(0.4f, source.Volume, 0.03f);

        if (playsAgain)
            player.Play().Forget();
        // The old fade had 0.5 seconds to go. Had the new play not ended it, the source would be
        // silent by now instead of playing at 0.8.
        _game.Run(1);
        Assert.Equal((playsAgain, volume), (source.IsPlaying, source.Volume));
    }

    [Theory]
    [InlineData("once", false)]
    [InlineData("forever", true)]
    public void A_playlist_moves_on_by_itself_and_starts_over_only_if_it_loops(string template, bool loops)
    {
        var (_, source) = Spawn(template);

        _game.RunUntil(() => source.Sound == _game.Load<Sound>("test/tones/low"));
        _game.RunUntil(() => source.Sound == _game.Load<Sound>("test/tones/high"));
        // Counted from the start of High, 0.75 seconds is well past its hold of 0.3: Once has run
        // out, while Forever must have gone on to another sound.
        _game.Run(0.75f);

        Assert.Equal(loops, source.IsPlaying);
    }

    [Fact]
    public void A_kit_button_is_heard_even_if_the_click_closes_its_screen()
    {
        var mixer = _game.World.System<Mixer>();
        mixer.HasListener = true;
        var screen = _game.Spawn<SceneObject>("test/players/screen");
        var button = screen.GetInChildren<Interactable>()!;
        button.OnPointerClick += () => screen.SetActive(false);
        _game.Step(5);

        _game.Press(button);

        var mix = new float[Sound.SampleRate / 10];
        mixer.Mix(mix);
        Assert.False(screen.IsActive);
        // The first 500 samples are left out, so a click that is cut off just after its beginning
        // does not pass.
        Assert.Contains(mix[500..], sample => sample > 0.1f);
    }

    private (AudioPlayer Player, AudioSource Source) Spawn(string name)
    {
        var player = _game.Spawn<AudioPlayer>($"test/players/{name}");
        return (player, player.Require<AudioSource>());
    }
}
