using Newtonsoft.Json;

namespace Tomblight.Game.Interaction.Conditions;

/// <summary>Always met, or never: it stands where a condition is needed and there is nothing to wait for.</summary>
public sealed class VoidCondition : Condition
{
    [Authored, Shorthand, JsonProperty] private bool _isSatisfying;

    public VoidCondition()
    {
    }

    public VoidCondition(bool isSatisfying) => _isSatisfying = isSatisfying;

    public override bool IsSatisfying => _isSatisfying;

    public override void Initialize()
    {
        base.Initialize();
        if (_isSatisfying)
            Satisfy();
    }
}
