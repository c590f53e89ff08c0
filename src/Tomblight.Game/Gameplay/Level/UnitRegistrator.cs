namespace Tomblight.Game.Gameplay.Level;

/// <summary>
/// Keeps a unit in one of the level's registers for as long as it is in play: it joins a moment after each enabling,
/// once the unit has its id, and leaves at the disabling. A disabling before the moment comes joins nothing.
/// </summary>
public abstract class UnitRegistrator<TRegister> : Component
    where TRegister : class
{
    [Authored] private Unit _unit = null!;

    private readonly LatestRun _registration = new();
    private TRegister? _register;

    protected DataManager DataManager { get; private set; } = null!;

    public void Construct(DataManager dataManager) => DataManager = dataManager;

    protected override void OnEnabled() => Register(_registration.Restart(Lifetime)).Forget();

    protected override void OnDisabled()
    {
        _registration.Cancel();
        if (_register is { } register)
            Leave(register, _unit);
        _register = null;
    }

    /// <summary>Waits for the moment to join, then finds the register; none, or a cancelled wait, joins nothing.</summary>
    protected abstract Task<TRegister?> FindRegister(CancellationToken token);

    protected abstract void Join(TRegister register, Unit unit);

    protected abstract void Leave(TRegister register, Unit unit);

    private async Task Register(CancellationToken token)
    {
        if (await FindRegister(token) is not { } register || token.IsCancellationRequested)
            return;

        _register = register;
        Join(register, _unit);
    }
}
