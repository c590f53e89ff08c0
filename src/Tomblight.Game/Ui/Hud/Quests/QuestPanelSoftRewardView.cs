/*
 * Plays the coin reward in one routine: the card scales in, shakes, sends coins to the counter and
 * shrinks away. Show restarts it from a reset, and the quest panel waits on IsActive, which holds
 * until the last pause is over. The routine takes the temporary lock off the counter on its way;
 * ReleaseCounter does so when no run has.
 */
using Tomblight.Engine.Audio;
using Tomblight.Game.Ui.Currency;
using Tomblight.Game.Ui.Framework.Animations;

namespace Tomblight.Game.Ui.Hud.Quests;

/// <summary>The card that takes a completed quest's place and sends its coins to the counter.</summary>
public sealed class QuestPanelSoftRewardView : Component
{
    private const float PauseBeforeShake = 0.3f;
    private const float PauseBeforeCoins = 0.1f;
    private const float FlightTime = 1f;
    private const float PauseAfter = 0.5f;

    [Authored] private RectTransformOutInScaleAnimation _scaleAnimation = null!;
    [Authored] private QuestPanelViewShakeAnimation _shakeAnimation = null!;
    [Authored] private FlyingSoftCurrencyController _flyingSoft = null!;
    [Authored] private QuestPanelViewScaleDownAnimation _scaleDownAnimation = null!;
    [Authored] private ItemAmountDisplay _amountDisplay = null!;
    [Authored] private AudioSource? _coinsSound;

    private Routine? _showing;

    public bool IsActive => _showing is { IsRunning: true };

    public void Show()
    {
        ResetState();
        _showing = StartRoutine(Showing());
    }

    public void ResetState()
    {
        _showing?.Stop();
        _scaleAnimation.Stop();
        _flyingSoft.ClearUp();
    }

    /// <summary>Every reward holds the counter still, also one that brings no coins to release it.</summary>
    public void ReleaseCounter()
    {
        // After a full run the lock is already off, so the counter is not updated a second time.
        if (!_amountDisplay.IsTemporaryLocked)
            return;

        _amountDisplay.SetTemporaryLock(false);
        _amountDisplay.UpdateState(useRewardCounter: false);
    }

    protected override void OnDisabled()
    {
        // The routine stops first, so that no later step of it can scale the hidden card again.
        ResetState();
        Transform.LocalScale = Vector3.Zero;
    }

    private IEnumerable<Wait> Showing()
    {
        _scaleAnimation.Play();
        yield return Wait.While(() => _scaleAnimation.IsPlaying);
        yield return Wait.RealSeconds(PauseBeforeShake);
        _shakeAnimation.Play();
        // The shake goes on during this pause: the coins leave 0.1 seconds after it starts, not
        // when it ends.
        yield return Wait.RealSeconds(PauseBeforeCoins);

        // A boss fight puts the counters away.
        if (_amountDisplay.IsRunning)
            _flyingSoft.MoneyFlying(_amountDisplay);

        _coinsSound?.Play();
        yield return Wait.While(() => _shakeAnimation.IsPlaying);
        // The lock comes off as the shake ends, and the counter is updated one real second later,
        // once FlightTime has passed.
        _amountDisplay.SetTemporaryLock(false);
        yield return Wait.RealSeconds(FlightTime);
        _amountDisplay.UpdateState(useRewardCounter: true);
        _scaleDownAnimation.Play();
        yield return Wait.While(() => _scaleDownAnimation.IsPlaying);
        // This pause still counts as active, so the next quest comes in half a second after the
        // card has gone.
        yield return Wait.RealSeconds(PauseAfter);
    }
}
