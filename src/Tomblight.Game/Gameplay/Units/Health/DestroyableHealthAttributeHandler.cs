namespace Tomblight.Game.Gameplay.Units.Health;

/// <summary>The health of a breakable, which cracks in stages and gives up bonus drops on the way down.</summary>
public sealed class DestroyableHealthAttributeHandler : HealthAttributeHandler
{
    /// <summary>Its looks, from intact to most damaged. N of them give N + 1 bonus drops.</summary>
    [Authored] private List<SceneObject> _objectStates = [];

    private BonusDropsAttribute? _bonusDropsAttribute;
    private int _providedBonuses;

    private BonusDropsAttribute BonusDrops =>
        _bonusDropsAttribute ??= Attributable.Variables.Require<BonusDropsAttribute>();

    protected override void OnEnabled()
    {
        base.OnEnabled();

        // Health is restored unheard while it lies in the pool, and it must not come back cracked.
        ShowState(Scalar.InverseLerp(0f, Health.MaxValue, Health.Value));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        BonusDrops.SetValue(0);
        _providedBonuses = 0;
    }

    protected override void HandleDamageTaking(float value)
    {
        var ratio = Scalar.InverseLerp(0f, Health.MaxValue, Health.Value);
        ShowState(ratio);
        GrantBonuses(ratio);
        base.HandleDamageTaking(value);
    }

    /// <summary>How many of the cuts that divide full health into equal parts a ratio is at or below.</summary>
    private static int CutsPassed(float ratio, int parts)
    {
        var passed = 0;
        while (passed < parts - 1 && ratio <= 1f / parts * (parts - 1 - passed))
            passed++;
        return passed;
    }

    private void ShowState(float ratio)
    {
        var shown = CutsPassed(ratio, _objectStates.Count);
        for (var i = 0; i < _objectStates.Count; i++)
            _objectStates[i].SetActive(i == shown);
    }

    private void GrantBonuses(float ratio)
    {
        var due = CutsPassed(ratio, _objectStates.Count + 2) - _providedBonuses;
        if (due <= 0)
            return;

        _providedBonuses += due;
        BonusDrops.IncreaseValue(due);
    }
}
