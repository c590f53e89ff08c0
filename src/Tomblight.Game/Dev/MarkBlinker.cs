namespace Tomblight.Game.Dev;

/// <summary>Sets a mark and clears it again in turns, to show what its handlers do.</summary>
public sealed class MarkBlinker : Component
{
    [Authored] private IAttributable _attributable = null!;
    [Authored] private MarkAttribute _mark = null!;

    /// <summary>Seconds of game time between two changes.</summary>
    [Authored] private float _interval = 1;

    protected override void OnStarted() => StartRoutine(Blink());

    private IEnumerable<Wait> Blink()
    {
        while (true)
        {
            yield return Wait.Seconds(_interval);
            if (_attributable.Effects.Get(_mark.GetType()) is { } held)
                _attributable.Effects.Remove(held);
            else
                _attributable.Effects.Add(_mark);
        }
    }
}
