namespace Tomblight.Game.Gameplay.Units;

/// <summary>Gives a unit placed in a scene its definition's numbers, as the factory does a spawned one.</summary>
public class DataConfigurator : Component
{
    [Authored] private IAttributable _attributable = null!;
    [Authored, Shorthand] private AttributableDataAsset _data = null!;

    protected IAttributable Attributable => _attributable;

    protected AttributableDataAsset Data => _data;

    protected override void OnEnabled() => _attributable.ApplyDataAttributes(_data);
}
