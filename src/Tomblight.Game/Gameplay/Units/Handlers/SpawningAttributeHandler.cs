namespace Tomblight.Game.Gameplay.Units.Handlers;

/// <summary>Pauses some of a unit's handlers while it makes its entrance.</summary>
public sealed class SpawningAttributeHandler : MarkHandler<SpawningEffectAttribute>
{
    [Authored] private List<AbstractHandler> _attributeHandlers = [];

    protected override void OnMarkAdded() => _attributeHandlers.SetActive(false);

    // One that died on the way in must not get its parts back.
    protected override void OnMarkRemoved() =>
        _attributeHandlers.SetActive(!Attributable.Effects.Has<DeathAttribute>());
}
