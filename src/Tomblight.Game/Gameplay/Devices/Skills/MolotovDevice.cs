namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>The fire bottle. It is thrown whenever its reload time has passed and its owner has a target.</summary>
public sealed class MolotovDevice : UsableDevice
{
    private readonly StopWatch _stopWatch = new();

    protected override void OnFrame()
    {
        if (Owner is null)
            return;

        _stopWatch.Tick(Clock.Delta);
        if (!_stopWatch.Check(this.ValueOf<ReloadTimeAttribute>())
            || Owner.Variables.Require<CombatTargetAttribute>().Value is null)
        {
            return;
        }

        this.Effects.Add<UseEffectAttribute>();
        _stopWatch.Reset();
    }
}
