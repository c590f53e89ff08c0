/*
 * Copies each reported change of the input axis into the unit's move direction, or zero while the
 * unit has the cutscene effect. Creation looks up both attributes before enabling subscribes to
 * one.
 */
namespace Tomblight.Game.Gameplay.Units.Steering;

/// <summary>Walks a unit the way that the player steers, except during a cutscene.</summary>
public sealed class InputAxisAttributeHandler : AttributeHandler
{
    private MoveDirectionAttribute _moveDirectionAttribute = null!;
    private InputAxisAttribute _inptAxisAttribute = null!;

    protected override void OnCreated()
    {
        _moveDirectionAttribute = Attributable.Variables.Require<MoveDirectionAttribute>();
        _inptAxisAttribute = Attributable.Variables.Require<InputAxisAttribute>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_inptAxisAttribute, nameof(_inptAxisAttribute.OnValueChanged), HandleInputChanges);
    }

    private void HandleInputChanges(Vector3 axis)
    {
        // Zero is written rather than the change skipped, so an earlier direction does not
        // persist.
        if (IsActive)
            _moveDirectionAttribute.SetValue(Attributable.Effects.Has<CutsceneEffectAttribute>() ? Vector3.Zero : axis);
    }
}
