/*
 * Types a line by moving an invisibility tag through it. PlayText puts the tag in front of the
 * line, OnFrame moves it along, and FinishText removes it, either at the end or when NarrativeView
 * takes an early press. Show and Hide scale the box through one shared tween, and Init resets it
 * for a new dialog.
 */
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Meta.Narrative;

/// <summary>The box in which a line is typed, with a tail towards whoever says it.</summary>
public sealed class NarrativeTextView : Component
{
    /// <summary>What follows it is laid out but unseen, so that a line does not reflow as it is typed.</summary>
    private const string AlphaBalise = "<alpha=#00>";

    [Authored] private Label _text = null!;

    /// <summary>Seconds of real time. With 0 a line appears whole.</summary>
    [Authored] private float _delayBetweenLetters = 0.1f;

    [Authored] private SceneObject _leftArrow = null!;
    [Authored] private SceneObject _rightArrow = null!;

    private string _line = "";
    private float _timeSinceLastLetter;
    /// <summary>
    /// How many characters of _line are visible, from 0 to its length.
    /// </summary>
    private int _baliseIndex;
    private Tween? _currentTween;

    public bool IsPlaying { get; private set; }

    public void Init()
    {
        // A tween left running would go on scaling the box after it is set to zero below.
        _currentTween?.Kill();
        IsPlaying = false;
        Transform.LocalScale = Vector3.Zero;
    }

    public void Show(float duration, bool rightIsTalking)
    {
        _rightArrow.SetActive(rightIsTalking);
        _leftArrow.SetActive(!rightIsTalking);
        ScaleTo(Vector3.One, duration, Ease.OutBack);
        _text.Text = "";
    }

    public void Hide(float duration) => ScaleTo(Vector3.Zero, duration, Ease.InBack);

    public void PlayText(string text)
    {
        (_line, _timeSinceLastLetter, _baliseIndex, IsPlaying) = (text, 0f, 0, true);
        _text.Text = AlphaBalise + text;
    }

    public void FinishText()
    {
        _text.Text = _line;
        IsPlaying = false;
    }

    protected override void OnFrame()
    {
        if (!IsPlaying)
            return;

        // Kept so that the label is rewritten only on frames that reveal something.
        var shown = _baliseIndex;
        _timeSinceLastLetter += Clock.UnscaledDelta;
        // Leftover time is carried over: 0.25 seconds at a delay of 0.1 reveals two letters and
        // keeps 0.05. With a delay of 0, only the length check ends the loop.
        for (; _timeSinceLastLetter >= _delayBetweenLetters && _baliseIndex < _line.Length; _baliseIndex++)
            _timeSinceLastLetter -= _delayBetweenLetters;

        if (_baliseIndex == _line.Length)
            FinishText();
        else if (_baliseIndex > shown)
            _text.Text = _line.Insert(_baliseIndex, AlphaBalise);
    }

    private void ScaleTo(Vector3 scale, float duration, Ease ease)
    {
        // Jumps to the end of the earlier tween, so that the comparison below sees a settled scale
        // and hiding a hidden box starts no tween.
        _currentTween?.Complete();
        if (Transform.LocalScale != scale)
            _currentTween = Transform.TweenScale(scale, duration).Eased(ease).InRealTime();
    }
}
