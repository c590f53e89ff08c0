namespace Tomblight.Game.Dev;

/// <summary>Gives an object's variables one set of values after another, to show what their handlers do.</summary>
public sealed class AttributeCycler : Component
{
    [Authored] private IAttributable _attributable = null!;

    /// <summary>Each attribute hands its value to the variable of its class.</summary>
    [Authored] private List<List<IAttribute>> _steps = [];

    /// <summary>Seconds of game time between two steps.</summary>
    [Authored] private float _interval = 1;

    protected override void OnStarted() => StartRoutine(Cycle());

    private IEnumerable<Wait> Cycle()
    {
        for (var step = 0; ; step = (step + 1) % _steps.Count)
        {
            foreach (var value in _steps[step])
                _attributable.Variables.Get(value.GetType())!.SetInstance(value);
            yield return Wait.Seconds(_interval);
        }
    }
}
