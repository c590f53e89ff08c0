namespace Tomblight.Game.Core.Saving;

/// <summary>
/// When the save store's open batch closes: the configured interval after the last batch, at once for a change that a
/// kill must not take, never while a change that takes several frames is held, and for a queued write once its delay
/// has passed.
/// </summary>
internal sealed class SaveBatchClock
{
    private DatabaseConfig _config = null!;
    private World? _world;
    private int _holds;

    /// <summary>Unscaled seconds at the end of the frame of the last batch; a first write does not wait.</summary>
    private float _lastBatchTime = float.NegativeInfinity;

    /// <summary>A queued write's delay is over: a batch closes even if nothing else was asked for.</summary>
    public bool IsCommitDue { get; private set; }

    /// <summary>The batch closes at the end of this frame, however soon after the last one.</summary>
    public bool IsCloseDue { get; private set; }

    /// <summary>A change that takes more than one frame is under way, and no batch may close.</summary>
    public bool IsHeld => _holds > 0;

    public bool IsIntervalOver =>
        _world!.Time.UnscaledTime - _lastBatchTime >= (float)_config.BatchInterval.TotalSeconds;

    public void Start(DatabaseConfig config, World world)
    {
        _config = config;
        _world = world;
    }

    public void CloseThisFrame() => IsCloseDue = true;

    public void Hold() => _holds++;

    /// <summary>Ends one hold; the last one closes the batch that it held at the end of its frame.</summary>
    public void Release()
    {
        // The held change has waited for its last frame already: an interval on top would let a kill take it.
        if (--_holds == 0)
            IsCloseDue = true;
    }

    /// <summary>A batch closes now: the interval counts from the end of this frame.</summary>
    public void Closed() => _lastBatchTime = _world?.Time.UnscaledTime ?? 0f;

    /// <summary>The queue has been swept into a batch, and nothing it held is due any more.</summary>
    public void Swept() => IsCommitDue = false;

    /// <summary>What was asked of this frame's batch is done with; a held one asks again when its hold ends.</summary>
    public void FrameEnded() => IsCloseDue = false;

    /// <summary>Whether the end of this frame takes the outcome of the batch that is being written beside it.</summary>
    /// <remarks>
    /// Taken once the interval is over rather than once the disk is done, so that how long the disk takes changes
    /// nothing that the game sees: the frame in which a failure is told, or the one in which the next batch closes.
    /// A batch that closes at once takes it itself, and tries a refused journal again with this frame's changes.
    /// </remarks>
    public bool TakesLanding(bool isLanding) => isLanding && IsIntervalOver && !IsCloseDue;

    /// <summary>Whether the end of this frame closes the open batch.</summary>
    public bool ClosesBatch(bool hasPending) => (hasPending || IsCommitDue) && (IsCloseDue || IsIntervalOver);

    /// <summary>
    /// Waits a queued write's delay in game time; a batch then closes for it, unless it is gone from the queue.
    /// </summary>
    /// <param name="isQueued">Whether the write is still queued: gone when a batch has taken it already, or an
    /// immediate write has replaced it.</param>
    public async Task CommitAfterDelay(Func<bool> isQueued)
    {
        await Wait.Seconds((float)_config.ProvidingDelay.TotalSeconds);
        if (isQueued())
            IsCommitDue = true;
    }
}
