/*
 * Runs one reveal routine at a time over the label's visible character count. StartTyping first
 * ends any earlier run through SkipTyping, which shows the whole text, as does disabling the
 * component.
 */
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework;

/// <summary>Reveals a label's text letter by letter, also while the game is paused.</summary>
public sealed class TextTyper : Component
{
    [Authored] private Label _textComponent = null!;

    /// <summary>Real seconds between two letters.</summary>
    [Authored] private float _typeDelay;

    private Routine? _lastRoutine;

    public event Action? OnTypingStart;

    public event Action? OnTypingEnd;

    public bool IsTyping { get; private set; }

    public void StartTyping()
    {
        SkipTyping();
        _lastRoutine = StartRoutine(Reveal());
    }

    public void SkipTyping()
    {
        _lastRoutine?.Stop();
        _lastRoutine = null;
        // Still false in the first frame of Reveal, so a skip that early raises no OnTypingEnd
        // without its OnTypingStart.
        if (IsTyping)
            Finish();
        _textComponent.VisibleCharacters = _textComponent.CharacterCount;
    }

    protected override void OnDisabled() => SkipTyping();

    private IEnumerable<Wait> Reveal()
    {
        _textComponent.VisibleCharacters = 0;
        yield return Wait.NextFrame();

        var total = _textComponent.CharacterCount;
        IsTyping = true;
        OnTypingStart?.Invoke();
        for (var shown = 1; shown <= total; shown++)
        {
            _textComponent.VisibleCharacters = shown;
            // The last letter is waited for too, so OnTypingEnd follows it by one delay.
            yield return Wait.RealSeconds(_typeDelay);
        }

        Finish();
    }

    private void Finish()
    {
        // Cleared before the event, so a handler that calls SkipTyping does not raise it again.
        IsTyping = false;
        OnTypingEnd?.Invoke();
    }
}
