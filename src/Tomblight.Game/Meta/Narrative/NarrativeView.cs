namespace Tomblight.Game.Meta.Narrative;

/// <summary>
/// The dialog panel. It is authored active, and hides itself until there is a dialog. It is pressed through the
/// <see cref="Interactable"/> on its own object, which covers the screen.
/// </summary>
public sealed class NarrativeView : Component
{
    private const float TextHideDuration = 0.3f;

    [Authored] private NarrativeCharacterView _characterLeft = null!;
    [Authored] private NarrativeCharacterView _characterRight = null!;
    [Authored] private NarrativeTextView _textView = null!;

    /// <summary>Fades by itself whenever it is enabled.</summary>
    [Authored] private SceneObject _flashObject = null!;

    [Authored] private IVoice _audioPlayer = null!;

    private NarrativeManager _narrativeManager = null!;
    private Interactable _surface = null!;
    private IReadOnlyList<SpeechParameters>? _speechParameters;
    private int _textIndex;
    private bool _canClick;

    /// <summary>The current press began while a line was on screen.</summary>
    private bool _isPressOnLine;

    public NarrativeCharacterView CharacterLeft => _characterLeft;

    public NarrativeCharacterView CharacterRight => _characterRight;

    public NarrativeTextView TextView => _textView;

    public SceneObject FlashObject => _flashObject;

    public void Construct(NarrativeManager narrativeManager) => _narrativeManager = narrativeManager;

    /// <summary>Types the next of the lines, or goes on with the dialog after the last.</summary>
    public void PlayText(IReadOnlyList<SpeechParameters> speechParameters)
    {
        if (_textIndex >= 0)
            _audioPlayer.Stop().Forget();

        _speechParameters = speechParameters;
        _canClick = ++_textIndex < speechParameters.Count;
        if (_canClick)
            Say(speechParameters[_textIndex]);
        else
            NextStep();
    }

    public void OnClick()
    {
        if (!_canClick)
            return;

        if (_textView.IsPlaying)
            _textView.FinishText();
        else
            PlayText(_speechParameters!);
    }

    public void NextStep() => _narrativeManager.PlayNextStep();

    protected override void OnCreated()
    {
        _surface = Require<Interactable>();
        _narrativeManager.Events.OnNarrativeView += OnNarrativeView;
        _narrativeManager.Events.OnStep += PlayStep;
        Object.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        _narrativeManager.Events.OnNarrativeView -= OnNarrativeView;
        _narrativeManager.Events.OnStep -= PlayStep;
    }

    protected override void OnEnabled()
    {
        Listen(_surface, nameof(_surface.OnPointerDown), TakePress);
        Listen(_surface, nameof(_surface.OnPointerClick), TakeClick);
    }

    protected override void OnDisabled()
    {
        _isPressOnLine = false;
    }

    // A press that began before the line showed, as a walk does when the dialog opens under it, was not meant for it.
    private void TakePress() => _isPressOnLine = _canClick;

    private void TakeClick()
    {
        if (_isPressOnLine)
            OnClick();
    }

    private void OnNarrativeView(bool enable)
    {
        if (enable)
        {
            _textView.Init();
            _characterLeft.Init();
            _characterRight.Init();
            _flashObject.SetActive(false);
        }

        Object.SetActive(enable);
    }

    private void PlayStep(INarrativeStep step)
    {
        (_textIndex, _canClick, _speechParameters) = (-1, false, null);

        // A step of a replaced dialog would go on to skip one of this dialog's.
        StopAllRoutines();
        StartRoutine(Playing(step));
    }

    private IEnumerable<Wait> Playing(INarrativeStep step)
    {
        _textView.Hide(TextHideDuration);
        yield return Wait.For(step.Trigger(this));
        if (_speechParameters is null)
            NextStep();
    }

    private void Say(SpeechParameters line)
    {
        _textView.PlayText(line.Speech);
        _audioPlayer.SetKey(line.VoiceKey);
        _audioPlayer.Play().Forget();
    }
}
