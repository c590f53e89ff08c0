namespace Tomblight.Game.Meta.Narrative;

/// <summary>Plays one dialog at a time. A new one replaces it, and its callback is then never called.</summary>
public sealed class NarrativeManager(NarrativeGlobalConfig narrativeGlobalConfig) : IEntryPoint
{
    private NarrativeDialogData? _currentDialog;
    private int _dialogStep;
    private Action? _callback;

    public NarrativeEvents Events { get; } = new();

    public bool IsPlaying => _currentDialog is not null;

    public void Play(string id, Action? callback)
    {
        var dialog = narrativeGlobalConfig.Dialogs
            .FirstOrDefault(dialog => string.Equals(dialog.ID, id, StringComparison.InvariantCultureIgnoreCase));
        if (dialog is null)
            Log.Error($"could not find dialog {id}");
        Play(dialog, callback);
    }

    public void Play(NarrativeDialogData? dialog, Action? callback)
    {
        if (dialog is null)
        {
            callback?.Invoke();
            return;
        }

        (_currentDialog, _callback, _dialogStep) = (dialog, callback, 0);
        Events.RaiseView(true);
        PlayNextStep();
    }

    public void PlayNextStep()
    {
        if (_currentDialog?.NarrativeSteps.ElementAtOrDefault(_dialogStep++) is { } step)
            Events.RaiseStep(step);
        else
            Hide();
    }

    public void Hide()
    {
        var callback = _callback;
        (_currentDialog, _callback) = (null, null);
        Events.RaiseView(false);
        callback?.Invoke();
    }

    /// <summary>Takes down the dialog that would end in this callback, if it is playing, and calls nothing.</summary>
    public void Abandon(Action callback)
    {
        if (_callback != callback)
            return;

        _callback = null;
        Hide();
    }
}

/// <summary>Registers the dialogs.</summary>
public sealed class NarrativeManagerInstaller : Installer<NarrativeManager, NarrativeGlobalConfig>;
