/*
 * Holds the authored case list from which CasesManager builds its tables.
 */
namespace Tomblight.Game.Economy.Cases;

/// <summary>The cases.</summary>
public sealed class CasesConfig : NodeDataAsset
{
    [Authored] private List<CaseData> _caseDatas = [];

    public IReadOnlyList<CaseData> CaseDatas => _caseDatas;
}
