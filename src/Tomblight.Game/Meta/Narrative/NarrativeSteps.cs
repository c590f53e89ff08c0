/*
 * Implements the steps that a dialog is made of. NarrativeManager raises one step at a time, and
 * NarrativeView runs its Trigger as a routine, so the waits it yields set how long the step holds
 * the dialog. When they run out the view goes on by itself, unless the step has handed it lines
 * through PlayText, after which presses lead on. The steps keep only authored settings and act
 * through the view's portraits, text box and flash.
 */
namespace Tomblight.Game.Meta.Narrative;

/// <summary>One of the two says some lines, each until a press.</summary>
public sealed class TextDialog : INarrativeStep
{
    [Authored] private bool _rightIsTalking;
    [Authored, Shorthand] private List<SpeechParameters> _speechParameters = [];
    [Authored] private float _animSpeed = 0.4f;

    public IEnumerable<Wait> Trigger(NarrativeView view)
    {
        // The box is emptied and grows for this long before typing starts. PlayText then gives the
        // view its lines, which keeps it from moving on by itself when this routine ends.
        view.TextView.Show(_animSpeed, _rightIsTalking);
        yield return Wait.Seconds(_animSpeed);
        view.PlayText(_speechParameters);
    }
}

/// <summary>A step that names a portrait's template for either side, or for both.</summary>
public abstract class PortraitStep : INarrativeStep
{
    [Authored] private SceneObject? _characterLeftVisual;
    [Authored] private SceneObject? _characterRightVisual;

    public abstract IEnumerable<Wait> Trigger(NarrativeView view);

    /// <summary>
    /// Pairs each side with its template, keeping null where none is named, because SlideBoth has
    /// to clear such a side.
    /// </summary>
    protected (NarrativeCharacterView Side, SceneObject? Visual)[] Sides(NarrativeView view) =>
        [(view.CharacterLeft, _characterLeftVisual), (view.CharacterRight, _characterRightVisual)];

    /// <summary>
    /// Drops the sides without a template, so SlideIn and Rotate leave those as they are.
    /// </summary>
    protected IEnumerable<(NarrativeCharacterView Side, SceneObject? Visual)> NamedSides(NarrativeView view) =>
        Sides(view).Where(static pair => pair.Visual is not null);
}

/// <summary>Brings portraits in.</summary>
public sealed class SlideIn : PortraitStep
{
    [Authored] private float _duration = 0.4f;
    [Authored] private float _animSpeed = 0.4f;

    public override IEnumerable<Wait> Trigger(NarrativeView view)
    {
        foreach (var (side, visual) in NamedSides(view))
        {
            // The new portrait is in place before the slide starts. Nothing is yielded inside the
            // loop, so both sides set off together.
            side.SetCharacter(visual);
            side.SlideIn(_animSpeed);
        }

        // This wait is separate from _animSpeed: with a shorter _duration, the next step begins
        // while the portraits are still sliding.
        yield return Wait.Seconds(_duration);
    }
}

/// <summary>Swaps the portraits that differ from the named ones; a side without a name is left empty.</summary>
public sealed class SlideBoth : PortraitStep
{
    [Authored] private float _duration = 0.5f;
    [Authored] private float _animOutSpeed = 0.1f;
    [Authored] private float _animInSpeed = 0.4f;

    public override IEnumerable<Wait> Trigger(NarrativeView view)
    {
        // The array is built here, before SetCharacter runs, so both loops below work from one
        // list of sides. A side that already has its named portrait is not in it and stays still.
        var changes = Array.FindAll(Sides(view), static pair => pair.Side.CurrentCharacter != pair.Visual);
        foreach (var (side, _) in changes.Where(static pair => pair.Side.CurrentCharacter is not null))
            side.SlideOut(_animOutSpeed);
        // Waited even when no side slides out, so the step lasts equally long either way.
        yield return Wait.Seconds(_animOutSpeed);

        foreach (var (side, visual) in changes)
        {
            side.SetCharacter(visual);
            // With no template the side has just been cleared, and there is nothing to slide in.
            if (visual is not null)
                side.SlideIn(_animInSpeed);
        }

        // The slide out counts towards _duration: 0.5 less 0.1 leaves 0.4 seconds. Max gives 0
        // when the slide out is the longer of the two.
        yield return Wait.Seconds(MathF.Max(0f, _duration - _animOutSpeed));
    }
}

/// <summary>Flips portraits like cards, with the named ones on the back.</summary>
public sealed class Rotate : PortraitStep
{
    [Authored] private float _duration = 0.4f;
    [Authored] private float _animSpeed = 0.4f;

    public override IEnumerable<Wait> Trigger(NarrativeView view)
    {
        // Each half of the turn gets half the time, so 0.4 gives 0.2 seconds before the portrait
        // is swapped and 0.2 after.
        var half = _animSpeed / 2f;
        foreach (var (side, _) in NamedSides(view))
            side.StartRotate(half);
        yield return Wait.Seconds(half);

        foreach (var (side, visual) in NamedSides(view))
        {
            side.SetCharacter(visual);
            side.EndRotate(half);
        }

        // The first half has already used up part of _duration: 0.4 less 0.2 leaves 0.2 seconds.
        // If _duration is no longer than a half, the step ends without waiting for the second one.
        if (_duration > half)
            yield return Wait.Seconds(_duration - half);
    }
}

/// <summary>
/// A step that moves the chosen portraits, each over the same while, and then waits. Content chooses the sides by
/// flags that each kind names in its own words.
/// </summary>
public abstract class ChosenSidesStep(float duration, float animSpeed) : INarrativeStep
{
    /// <summary>
    /// The constructor's arguments are starting values, by which each kind of step has its own
    /// defaults.
    /// </summary>
    [Authored] private float _duration = duration;
    [Authored] private float _animSpeed = animSpeed;

    protected abstract (bool Left, bool Right) ChosenSides { get; }

    public IEnumerable<Wait> Trigger(NarrativeView view)
    {
        var (left, right) = ChosenSides;
        // The sides are independent. With neither chosen, the step is just a pause of _duration.
        if (left)
            Move(view.CharacterLeft, _animSpeed);
        if (right)
            Move(view.CharacterRight, _animSpeed);
        yield return Wait.Seconds(_duration);
    }

    /// <summary>
    /// Has only to start the movement, as Trigger waits once for both sides.
    /// </summary>
    protected abstract void Move(NarrativeCharacterView side, float seconds);
}

/// <summary>Sends portraits off.</summary>
public sealed class SlideOut() : ChosenSidesStep(duration: 0.2f, animSpeed: 0.2f)
{
    [Authored] private bool _leftSlideOut;
    [Authored] private bool _rightSlideOut;

    protected override (bool Left, bool Right) ChosenSides => (_leftSlideOut, _rightSlideOut);

    protected override void Move(NarrativeCharacterView side, float seconds) => side.SlideOut(seconds);
}

/// <summary>Gives portraits a start.</summary>
public sealed class Shake() : ChosenSidesStep(duration: 0.4f, animSpeed: 0.4f)
{
    [Authored] private bool _shakeLeft;
    [Authored] private bool _shakeRight;

    protected override (bool Left, bool Right) ChosenSides => (_shakeLeft, _shakeRight);

    protected override void Move(NarrativeCharacterView side, float seconds) => side.Shake(seconds);
}

/// <summary>Sets off the panel's flash.</summary>
public sealed class Flash : INarrativeStep
{
    [Authored] private float _duration = 0.1f;

    public IEnumerable<Wait> Trigger(NarrativeView view)
    {
        // The flash fades on being enabled, so it is switched off first to start afresh if an
        // earlier step left it active.
        view.FlashObject.SetActive(false);
        view.FlashObject.SetActive(true);
        yield return Wait.Seconds(_duration);
    }
}

/// <summary>Plays effects over the portraits.</summary>
public sealed class FX : INarrativeStep
{
    [Authored] private float _duration = 0.1f;
    [Authored] private SceneObject? _fxLeft;
    [Authored] private SceneObject? _fxRight;
    /// <summary>
    /// Handed to PlayEffect and not waited for: by default the dialog goes on after 0.1 seconds,
    /// well before these 2 are over.
    /// </summary>
    [Authored] private float _destroyAfterSeconds = 2f;

    public IEnumerable<Wait> Trigger(NarrativeView view)
    {
        if (_fxLeft is not null)
            view.CharacterLeft.PlayEffect(_fxLeft, _destroyAfterSeconds);
        if (_fxRight is not null)
            view.CharacterRight.PlayEffect(_fxRight, _destroyAfterSeconds);
        yield return Wait.Seconds(_duration);
    }
}
