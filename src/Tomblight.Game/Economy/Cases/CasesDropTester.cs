namespace Tomblight.Game.Economy.Cases;

/// <summary>Lets a developer's scene watch the live drop tables.</summary>
public sealed class CasesDropTester : Component
{
    public IReadOnlyDictionary<string, List<CaseDropData>>? DropCandidates { get; private set; }

    public void Construct(CasesManager casesManager) => DropCandidates = casesManager.DropWeights;
}
