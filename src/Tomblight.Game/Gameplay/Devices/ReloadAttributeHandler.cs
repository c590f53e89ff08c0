namespace Tomblight.Game.Gameplay.Devices;

/// <summary>Ends a device's reload or cooldown after its reload time, and refills its magazine if it has one.</summary>
public sealed class ReloadAttributeHandler : MarkHandler<ReloadEffectAttribute>
{
    private readonly LatestRun _reload = new();

    protected override void OnMarkAdded() => Reload(_reload.Restart(Lifetime)).Forget();

    /// <summary>A weapon that is put away comes back full and ready.</summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        _reload.Cancel();
        Finish();
    }

    private async Task Reload(CancellationToken token)
    {
        if (await Wait.Seconds(Attributable.Characteristics.Require<ReloadTimeAttribute>().Value, token).Finished())
            Finish();
    }

    private void Finish()
    {
        if (Attributable.Characteristics.TryGet<MagazineCapacityAttribute>(out var magazine))
            magazine.SetValue(magazine.MaxValue);
        Attributable.Effects.Remove<ReloadEffectAttribute>();
    }
}
