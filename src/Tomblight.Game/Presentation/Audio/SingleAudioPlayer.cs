using Tomblight.Engine.Audio;

namespace Tomblight.Game.Presentation.Audio;

/// <summary>Plays one sound, with its fades. A second play starts it over.</summary>
public class SingleAudioPlayer : AudioPlayer
{
    private readonly LatestRun _fade = new();
    private SingleAudioData? _singleAudioData;
    private Sound? _audioClip;

    /// <summary>Counts the stops, so that a play that was stopped while its sound loaded stays silent.</summary>
    private int _stops;

    private SingleAudioData Data => _singleAudioData ??= DataOf<SingleAudioData>(Key);

    public override async Task Play()
    {
        var stops = _stops;
        if (await LoadClip() is not { } clip || stops != _stops)
            return;

        _fade.Cancel();
        Source.Sound = clip;
        Source.Volume = Data.Volume;
        if (Data.FadeInTime > 0)
            Fade(Data.Volume, Data.FadeInTime, Data.FadeInCurve).Forget();
        await PlayThrough(Data);
    }

    public override async Task Stop()
    {
        _stops++;
        if (!IsPlayed)
            return;

        IsPlayed = false;
        _fade.Cancel();
        if (Data.FadeOutTime <= 0 || await Fade(Data.Volume, Data.FadeOutTime, Data.FadeOutCurve))
            Source.Stop();
    }

    /// <summary>A play in progress goes on; the next one is of the new key.</summary>
    public override void SetKey(string key)
    {
        Key = key;
        _singleAudioData = null;
        _audioClip = null;
        LoadClip().Forget();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_singleAudioData is not { Reusable: false })
            return;

        Assets.RevokeAsset(_singleAudioData.AudioClipContract);
        _audioClip = null;
    }

    /// <summary>The sound of the key that is current when the load ends; null if it failed, which is logged.</summary>
    protected async Task<Sound?> LoadClip()
    {
        while (_audioClip is null)
        {
            var data = Data;
            Assets.EnqueueContract(data.AudioClipContract);
            var clip = await Assets.GetAsset(data.AudioClipContract);
            if (data == Data)
                return _audioClip = clip;
        }

        return _audioClip;
    }

    /// <summary>False when a later play or stop has taken the volume over.</summary>
    private async Task<bool> Fade(float volume, float duration, Curve curve)
    {
        var token = _fade.Restart(Lifetime);
        for (var elapsed = 0f; elapsed < duration; elapsed += Clock.Delta)
        {
            Source.Volume = volume * curve.Evaluate(elapsed / duration);
            if (!await Wait.NextFrame(token).Finished())
                return false;
        }

        Source.Volume = volume * curve.Evaluate(1);
        return true;
    }
}

/// <summary>Plays its sound whenever it is enabled.</summary>
public sealed class AutoSingleAudioPlayer : SingleAudioPlayer
{
    protected override void OnEnabled() => Play().Forget();
}
