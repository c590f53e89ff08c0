using Tomblight.Engine.Audio;
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Presentation.Audio;

/// <summary>Hushes the tomb as the player enters the throne room, and plays the fight its own music.</summary>
public sealed class BossFightSounds : Component
{
    [Authored] private SequenceBossController _sequence = null!;
    [Authored] private AudioPlayer _tombMusic = null!;
    [Authored] private AudioPlayer _fightMusic = null!;

    /// <summary>Stone on stone: the door as it shuts, and the throne as it sinks.</summary>
    [Authored] private AudioSource _grinding = null!;

    protected override void OnEnabled()
    {
        Listen(_sequence, nameof(_sequence.OnFightPreviewBegun), Hush);
        Listen(_sequence, nameof(_sequence.OnFightStarted), StrikeUp);
        Listen(_sequence, nameof(_sequence.OnFightComplete), CalmDown);
    }

    private void Hush()
    {
        _tombMusic.Stop().Forget();
        _grinding.Play();
    }

    private void StrikeUp() => _fightMusic.Play().Forget();

    private void CalmDown()
    {
        _fightMusic.Stop().Forget();
        _tombMusic.Play().Forget();
        _grinding.Play();
    }
}
