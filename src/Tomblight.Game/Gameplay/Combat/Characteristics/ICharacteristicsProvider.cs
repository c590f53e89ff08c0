namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>Keeps a set of characteristics up to date for whoever wants to read them.</summary>
public interface ICharacteristicsProvider
{
    event Action<ICharacteristicsProvider>? OnCharacteristicsUpdated;

    string DebugName { get; }

    IAttributable CharacteristicsContainer { get; }

    Task Initialize(IAttributable attributable);
}

/// <summary>Lists providers of characteristics inside another object. Nothing combines them.</summary>
public sealed class BasicCharacteristicsController
{
    [Authored] private List<ICharacteristicsProvider> _characteristicsProviders = [];

    public IReadOnlyList<ICharacteristicsProvider> CharacteristicsProviders => _characteristicsProviders;
}

/// <summary>Lists providers of characteristics on a scene object. Nothing combines them.</summary>
public sealed class MonoCharacteristicsController : Component
{
    [Authored] private List<ICharacteristicsProvider> _characteristicsProviders = [];

    public IReadOnlyList<ICharacteristicsProvider> CharacteristicsProviders => _characteristicsProviders;
}
