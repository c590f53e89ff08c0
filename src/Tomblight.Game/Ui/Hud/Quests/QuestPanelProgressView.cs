/*
 * Brings the quest card in, lets it leave, and slides its strip of needed resources. Show resets
 * the card and runs a routine that scales it, moves it to its place and then enables the tip
 * button; ShowInstant jumps to the same end. Hide runs a second routine, and the quest panel
 * watches IsAnimating to learn when it is over. While that one runs, Show and Hide do nothing, but
 * ShowInstant and ResetState cut it short.
 */
using Tomblight.Engine.Audio;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Ui.Framework.Animations;

namespace Tomblight.Game.Ui.Hud.Quests;

/// <summary>The card of the current quest: how it comes and goes.</summary>
public sealed class QuestPanelProgressView : Component
{
    /// <summary>Where in the panel the card grows, before it moves up to its place.</summary>
    private const float InitialYOffset = 500f;

    [Authored] private RectTransformMoveUpAnimation _moveUpAnimation = null!;
    [Authored] private RectTransformOutInScaleAnimation _scaleAnimation = null!;
    [Authored] private QuestPanelViewScaleDownAnimation _scaleDownAnimation = null!;
    [Authored] private RectTransformMoveYAnimation _neededResources = null!;
    [Authored] private RectTransformMoveYAnimation _questName = null!;
    [Authored] private RectTransformMoveYAnimation _questProgress = null!;
    [Authored] private SceneObject _completeEffects = null!;
    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>Real seconds for which the effects play before the card shrinks.</summary>
    [Authored] private float _showEffectsDelay = 1.5f;

    [Authored] private ClickableButton _tipButton = null!;
    [Authored] private AudioSource? _showSound;

    private CraftManager _craftManager = null!;
    private Routine? _showing;
    private Routine? _hiding;
    /// <summary>
    /// The state last asked of the strip, so that a repeated request does not replay the slide.
    /// ResetState clears it together with the strip's animation, or the next request to show would
    /// pass for a repeat.
    /// </summary>
    private bool _lastResourcesActive;

    /// <summary>True while it is leaving.</summary>
    public bool IsAnimating => _hiding is { IsRunning: true };

    public void Construct(CraftManager craftManager) => _craftManager = craftManager;

    public void Show()
    {
        if (IsAnimating)
            return;

        ResetState();
        _showing = StartRoutine(Showing());
    }

    public void Hide()
    {
        if (!IsAnimating)
            _hiding = StartRoutine(Hiding());
    }

    public void ShowInstant()
    {
        // The reset leaves the card at zero scale and alpha, so the animations are brought to
        // their end only after it.
        ResetState();
        _scaleAnimation.ReachEndInstant();
        _moveUpAnimation.ReachEndInstant();
        _tipButton.SetIsInteractable(true);
    }

    public void HideInstant()
    {
        Transform.LocalScale = Vector3.Zero;
        _canvasGroup.Alpha = 0f;
    }

    public void SetCompleteEffectsIsActive(bool value) => _completeEffects.SetActive(value);

    /// <summary>Slides the strip of what a craft still needs in or out.</summary>
    public void SetQuestResourcesActive(bool value)
    {
        if (value == _lastResourcesActive)
            return;

        _lastResourcesActive = value;
        // A slide still under way is stopped before the one in the other direction starts.
        _neededResources.Stop();
        if (value)
            _neededResources.Play();
        else
            _neededResources.PlayReverse();
    }

    public void ResetState()
    {
        // Routines and animations stop before the values are set, so that no later step of theirs
        // overwrites the reset.
        _showing?.Stop();
        _hiding?.Stop();
        _scaleAnimation.Stop();
        _moveUpAnimation.Stop();
        HideInstant();
        Transform.LocalPosition = Vector3.Up * InitialYOffset;
        _questName.ResetAnimation();
        _questProgress.ResetAnimation();
        _neededResources.ResetAnimation();
        _lastResourcesActive = false;
        SetCompleteEffectsIsActive(false);
        _tipButton.SetIsInteractable(false);
    }

    protected override void OnEnabled() =>
        Listen(_craftManager, nameof(_craftManager.OnCraftStarted), HandleCraftStarted);

    /// <summary>
    /// The item's id is not looked at: the start of any craft slides the strip out.
    /// </summary>
    private void HandleCraftStarted(string itemId) => SetQuestResourcesActive(false);

    private IEnumerable<Wait> Showing()
    {
        _showSound?.Play();
        _scaleAnimation.Play();
        yield return Wait.While(() => _scaleAnimation.IsPlaying);
        _moveUpAnimation.Play();
        yield return Wait.While(() => _moveUpAnimation.IsPlaying);
        // Hide does not stop this routine, so the card may already be leaving when it gets here;
        // the button then stays off.
        _tipButton.SetIsInteractable(!IsAnimating);
    }

    private IEnumerable<Wait> Hiding()
    {
        _tipButton.SetIsInteractable(false);
        // The effects stay on when this routine ends; the next ResetState, or the panel as it is
        // disabled, turns them off.
        SetCompleteEffectsIsActive(true);
        yield return Wait.RealSeconds(_showEffectsDelay);
        _scaleDownAnimation.Play();
        // The routine lasts until the card has shrunk, because IsAnimating is true just as long as
        // it runs.
        yield return Wait.While(() => _scaleDownAnimation.IsPlaying);
    }
}
