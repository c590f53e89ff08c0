namespace Tomblight.Game.Presentation.Audio;

/// <summary>Steps through a playlist, one entry for each play. It does not fade.</summary>
public class PlaylistAudioPlayer : AudioPlayer
{
    private PlaylistAudioData? _playlistAudioData;
    private int[]? _keysOrder;
    private int _orderIndex = -1;
    private string? _lastAudioKey;
    private bool _isLoading;

    private PlaylistAudioData Playlist => _playlistAudioData ??= DataOf<PlaylistAudioData>(Key);

    private int[] KeysOrder => _keysOrder ??= Playlist.RandomSequence
        ? RandomPicks.GenerateShuffledNumsArray(Playlist.Keys.Count)
        : RandomPicks.GenerateNumsArray(Playlist.Keys.Count);

    public override async Task Play()
    {
        if (IsPlayed || _isLoading || !UpdateOrderIndex())
            return;

        var key = Playlist.Keys[KeysOrder[_orderIndex]];
        var data = DataOf<SingleAudioData>(key);
        if (key != _lastAudioKey)
        {
            _lastAudioKey = key;
            await Load(data);
        }

        if (IsRunning)
            await PlayThrough(data);

        // Disabling ends the playlist: a source that cannot play would race through it, an entry a frame.
        if (IsRunning && Playlist.AutoPlayNext)
            Play().Forget();
    }

    /// <summary>A playlist that moves on by itself goes to its next entry.</summary>
    public override Task Stop()
    {
        if (IsPlayed)
            Source.Stop();
        IsPlayed = false;
        return Task.CompletedTask;
    }

    public override void SetKey(string key) => throw new NotImplementedException("A playlist player keeps its key.");

    private bool UpdateOrderIndex()
    {
        if (++_orderIndex < KeysOrder.Length)
            return true;
        if (!Playlist.Loop || KeysOrder.Length == 0)
            return false;

        if (Playlist.RandomSequence)
            KeysOrder.Shuffle();
        _orderIndex = 0;
        return true;
    }

    private async Task Load(SingleAudioData data)
    {
        _isLoading = true;
        Source.Sound = await Assets.GetAsset(data.AudioClipContract);
        Source.Volume = data.Volume;
        _isLoading = false;
        if (!data.Reusable)
            Assets.RevokeAsset(data.AudioClipContract);
    }
}

/// <summary>Starts its playlist whenever it is enabled.</summary>
public sealed class AutoPlaylistAudioPlayer : PlaylistAudioPlayer
{
    protected override void OnEnabled() => Play().Forget();
}
