namespace Tomblight.Engine.Scheduling;

/// <summary>Hands out the token of work of which only the latest request may run.</summary>
public sealed class LatestRun
{
    private CancellationTokenSource? _source;

    /// <summary>Cancels the previous run. The new token is also cancelled with <paramref name="lifetime"/>.</summary>
    public CancellationToken Restart(CancellationToken lifetime = default)
    {
        var next = CancellationTokenSource.CreateLinkedTokenSource(lifetime);
        var token = next.Token;
        Replace(next);
        return token;
    }

    /// <summary>Harmless when nothing runs.</summary>
    public void Cancel() => Replace(null);

    private void Replace(CancellationTokenSource? next)
    {
        // A wait may resume inside the cancellation and restart again, so the swap comes first.
        using var previous = _source;
        _source = next;
        previous?.Cancel();
    }
}
