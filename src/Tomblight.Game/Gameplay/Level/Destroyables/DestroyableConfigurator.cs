namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>Gives a breakable in a scene its definition, and the id by which it gets its loot.</summary>
public sealed class DestroyableConfigurator : DataConfigurator
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        Attributable.Parameters.Get<UnitAttribute>()?.SetValue(Data.Id);
    }
}
