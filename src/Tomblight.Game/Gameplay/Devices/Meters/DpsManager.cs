namespace Tomblight.Game.Gameplay.Devices.Meters;

/// <summary>Feeds every hit to the damage meters, which help in balancing weapons and skills.</summary>
public sealed class DpsManager(EventsManager eventsManager) : IEntryPoint, IDisposable
{
    private readonly List<IDpsCalculator> _dpsCalculators =
        [new TotalDpsCalculator(), new PistolDpsCalculator(), new TorchStrikeDpsCalculator(), new MeltDpsCalculator()];

    public void Initialize() => eventsManager.Subscribe<DamageReceivingEvent>(HandleDamageReceiving);

    public void Dispose() => eventsManager.Unsubscribe<DamageReceivingEvent>(HandleDamageReceiving);

    /// <summary>The reading of the calculator of exactly that class; 0 if there is none.</summary>
    public float GetDPS(Type type)
    {
        foreach (var calculator in _dpsCalculators)
        {
            if (calculator.GetType() == type)
                return calculator.GetDps();
        }

        return 0f;
    }

    private void HandleDamageReceiving(DamageReceivingEvent eventData)
    {
        foreach (var calculator in _dpsCalculators)
            calculator.Receive(eventData.AttackData);
    }
}

public sealed class DpsManagerInstaller : Installer<DpsManager>;
