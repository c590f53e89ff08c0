
namespace Tomblight.Game.Presentation.Audio;

/// <summary>Starts a sound. It never counts as done by itself, so that an interruption still stops the sound.</summary>
public sealed class PlayAudioBehaviour : StepBehaviour
{
    [Authored] private AudioPlayer _audioPlayer = null!;

    public override Task Execute() => IsExecuted ? Task.CompletedTask : Run();

    protected override Task Run()
    {
        _audioPlayer.Play().Forget();
        return Task.CompletedTask;
    }

    protected override void Skip() => _audioPlayer.Stop().Forget();
}
