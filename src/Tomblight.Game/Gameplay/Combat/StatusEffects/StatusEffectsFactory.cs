namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>Makes status effects from a prototype and a definition, and pools those that have ended.</summary>
public sealed class StatusEffectsFactory : AbstractFactoryConfig
{
    /// <summary>For each id, an effect of the class that carries it out.</summary>
    [Authored] private OrderedDictionary<StatusEffectKey, BasicStatusEffect> _basicStatusEffects = [];

    private readonly Dictionary<string, Queue<IStatusEffect>> _pool = [];
    private StatusEffectsManager _statusEffectsManager = null!;
    private Resolver _objectResolver = null!;

    public IReadOnlyDictionary<StatusEffectKey, BasicStatusEffect> BasicStatusEffects => _basicStatusEffects;

    public void Construct(StatusEffectsManager statusEffectsManager, Resolver objectResolver) =>
        (_statusEffectsManager, _objectResolver) = (statusEffectsManager, objectResolver);

    public IStatusEffect? GetStatusEffect(StatusEffectParameters parameters) =>
        GetStatusEffect(parameters.StatusEffectId.Value);

    /// <summary>An effect with its definition's values as they evaluate now; null if the id has no prototype.</summary>
    public IStatusEffect? GetStatusEffect(string id)
    {
        if (!_basicStatusEffects.TryGetValue((StatusEffectKey)id, out var prototype))
            return null;

        var data = _statusEffectsManager.GetStatusEffectData(id)
                   ?? throw new KeyNotFoundException($"The status effect '{id}' has no definition.");
        if (!PoolOf(id).TryDequeue(out var effect))
            _objectResolver.Inject(effect = prototype.CopyInstance());

        effect.AdoptAll(data);
        effect.Dynamics.Add(new StacksAmountAttribute());
        return effect;
    }

    public void ReleaseStatusEffect(IStatusEffect statusEffect)
    {
        if (statusEffect is not IReleaseble releaseble)
            return;

        releaseble.Release();
        PoolOf(statusEffect.Id).Enqueue(statusEffect);
    }

    private Queue<IStatusEffect> PoolOf(string id) => _pool.TryGetValue(id, out var pool) ? pool : _pool[id] = [];
}
