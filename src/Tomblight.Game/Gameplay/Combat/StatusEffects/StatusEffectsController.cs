namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>
/// Runs the status effects of a unit: starts them, ticks them and ends them, at the latest with its death.
/// </summary>
public class StatusEffectsController : MarkHandler<DeathAttribute>
{
    /// <summary>The ids of the effects that this unit never takes.</summary>
    [Authored] private List<StatusEffectKey> _ignoreList = [];

    private readonly List<IStatusEffect> _cachedEffects = new(8);
    private StatusEffectsFactory _statusEffectsFactory = null!;
    private StatusEffectsAttribute _statusEffectsAttribute = null!;

    public void Construct(FactoriesManager factoriesManager) =>
        _statusEffectsFactory = factoriesManager.GetFactory<StatusEffectsFactory>();

    public T? GetStatusEffect<T>() where T : class, IStatusEffect =>
        (T?)_statusEffectsAttribute.Value.Values.FirstOrDefault(effect => effect.GetType() == typeof(T));

    public bool ContainStatusEffect<T>() where T : class, IStatusEffect => GetStatusEffect<T>() is not null;

    protected override void OnCreated() =>
        _statusEffectsAttribute = Attributable.Characteristics.Require<StatusEffectsAttribute>();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_statusEffectsAttribute, nameof(_statusEffectsAttribute.OnValueAdded), Begin);
        Listen(_statusEffectsAttribute, nameof(_statusEffectsAttribute.OnValueRemoved), End);

        // These arrived while nobody was listening.
        foreach (var effect in _statusEffectsAttribute.Value.Values.Where(effect => !effect.IsActive).ToArray())
            Begin(effect);
    }

    protected override void OnFrame()
    {
        if (_statusEffectsAttribute.Value.Count == 0)
            return;

        _cachedEffects.Clear();
        _cachedEffects.AddRange(_statusEffectsAttribute.Value.Values);
        foreach (var effect in _cachedEffects)
        {
            // An earlier effect of this pass may have killed the unit, which ends them all.
            if (!effect.IsActive)
                continue;

            effect.Tick(Clock.Delta);
            if (effect.IsFinished)
                _statusEffectsAttribute.Remove(effect);
        }
    }

    protected override void OnMarkAdded() => ClearEffects();

    protected void ClearEffects()
    {
        foreach (var effect in _statusEffectsAttribute.Value.Values.ToArray())
            _statusEffectsAttribute.Remove(effect);
    }

    private void Begin(IStatusEffect effect)
    {
        if (IsMarked || _ignoreList.Contains((StatusEffectKey)effect.Id))
        {
            _statusEffectsAttribute.Remove(effect);
            return;
        }

        // A duration that a formula gives is fixed as it reads now, for the whole of this effect's stay.
        if (effect.Characteristics.TryGet<DurationAttribute>(out var duration))
            duration.SetValue(duration.Value);

        effect.Activate(Attributable);
        if (!effect.Characteristics.TryGet<ModifiersToInflictAttribute>(out var modifiers))
            return;

        modifiers.OnValueChanged += HandleModifierChange;
        foreach (var modifier in modifiers.Value)
            Attributable.AddModifier(modifier);
    }

    private void End(IStatusEffect effect)
    {
        if (!effect.IsActive)
            return;

        effect.Deactivate();
        if (effect.Characteristics.TryGet<ModifiersToInflictAttribute>(out var modifiers))
        {
            modifiers.OnValueChanged -= HandleModifierChange;
            foreach (var modifier in modifiers.Value)
                Attributable.RemoveModifier(modifier);
        }

        _statusEffectsFactory.ReleaseStatusEffect(effect);
    }

    private void HandleModifierChange(FloatAttribute modifier, float difference) =>
        Attributable.AddToModifier(modifier.GetType(), difference);
}
