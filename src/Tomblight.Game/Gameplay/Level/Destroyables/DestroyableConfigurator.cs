namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>Gives a breakable that stands in a scene its definition and that one's id, by which it gets its loot.</summary>
public sealed class DestroyableConfigurator : DataConfigurator
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        Attributable.Parameters.Get<UnitAttribute>()?.SetValue(Data.Id);
    }
}
