namespace Tomblight.Game.Presentation.Audio;

/// <summary>Plays its sound at each click on a pressable object.</summary>
public sealed class InteractableSingleAudioPlayer : SingleAudioPlayer
{
    /// <summary>By default the one on this object, if there is one.</summary>
    [Authored] private Interactable? _interactable;

    protected override void OnCreated() => _interactable ??= Get<Interactable>();

    protected override void OnEnabled()
    {
        if (_interactable is null)
            return;

        Listen(_interactable, nameof(_interactable.OnPointerClick), PlayClick);

        // A click may close the screen at once, which would leave no time to load the sound.
        LoadClip().Forget();
    }

    private void PlayClick() => Play().Forget();
}
