/*
 * Looks up a case's contract by its id, converted to a key, and leaves making and pooling the
 * instance to the base class and the instance itself.
 */
namespace Tomblight.Game.Gameplay.Units.Factories;

/// <summary>Makes the cases that open on screen.</summary>
public sealed class CasesFactory : PooledObjectsFactory
{
    [Authored] private OrderedDictionary<CaseKey, KeyedInstantiateContract<CaseInstance>> _contracts = [];

    public bool HasTemplate(string caseId) => _contracts.ContainsKey((CaseKey)caseId);

    /// <summary>
    /// An unknown id does not throw at the lookup; HasTemplate tells beforehand whether there is a
    /// contract.
    /// </summary>
    public Task<CaseInstance?> Get(string caseId, Transform? parent) =>
        Instantiate(_contracts.GetValueOrDefault((CaseKey)caseId), parent);

    public void Release(CaseInstance caseInstance) => caseInstance.Release();
}
