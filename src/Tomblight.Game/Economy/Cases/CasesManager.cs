/*
 * Draws the contents of cases and keeps two tables by case id: how often each was opened, and its
 * drop groups with their miss counters. Initialize must run first, since it fills both tables from
 * the config and the saved data, and opening a case reads them. An opening draws, starts granting
 * the rewards, raises the count, queues both tables for saving and then raises the event.
 */
namespace Tomblight.Game.Economy.Cases;

/// <summary>Opens cases, and remembers how long each of their drops has been missed.</summary>
public sealed class CasesManager(
    CasesConfig casesConfig,
    DatabaseManager databaseManager,
    RewardsManager rewardsManager) : IEntryPoint
{
    public const string OpenedCasesCountKey = "OpenedCasesCount";
    public const string DropWeightsKey = "DropWeights";

    private readonly OrderedDictionary<string, int> _casesOpeningsCounts = [];
    private readonly OrderedDictionary<string, List<CaseDropData>> _dropWeights = [];

    public event Action<string>? OnCaseOpened;

    public IReadOnlyDictionary<string, int> CasesOpeningsCounts => _casesOpeningsCounts;
    public IReadOnlyDictionary<string, List<CaseDropData>> DropWeights => _dropWeights;

    public void Initialize()
    {
        InitializeOpeningsCounts();
        InitializeDropWeights();
        ProvideToDatabase();
    }

    public CaseData? GetCaseData(string caseId) => casesConfig.CaseDatas.FirstOrDefaultById(caseId);

    /// <summary>Draws a case's items, grants them and returns them.</summary>
    public List<IReward> OpenPurchasedCase(string caseId)
    {
        var data = GetCaseData(caseId) ?? throw new KeyNotFoundException($"No case has the id \"{caseId}\"");
        var rewards = GenerateRewardsRepeating(caseId, data.Statics.Require<AmountAttribute>().Value);
        foreach (var reward in rewards)
            rewardsManager.TryReceive(reward).Forget();

        // Reading a missing key would throw, but Initialize adds an entry for each configured
        // case, and the lookup above has already rejected other ids.
        _casesOpeningsCounts[caseId]++;
        ProvideToDatabase();
        // Raised last, so handlers already see the new count and the moved counters.
        OnCaseOpened?.Invoke(caseId);
        return rewards;
    }

    /// <summary>One reward for each item drawn, in the order of their first draws. Moves the miss counters.</summary>
    public List<IReward> GenerateRewardsRepeating(string caseId, int maxRewardsCount)
    {
        // Merges repeated draws: drawing a, b, a gives two rewards, a with amount 2 and b with
        // amount 1.
        var amounts = new OrderedDictionary<string, int>();
        for (var draw = 0; draw < maxRewardsCount; draw++)
        {
            var group = WeightedRandomSelector.SelectRandomItem(_dropWeights[caseId]) as CaseDropData;
            // With no group the list is empty, and a null id throws here, before any reward of
            // this opening is granted.
            var itemId = WeightedRandomSelector.SelectRandom(group?.ItemsToDrop ?? [])
                ?? throw new InvalidOperationException($"The case \"{caseId}\" has nothing to draw");
            amounts[itemId] = amounts.GetValueOrDefault(itemId) + 1;
        }

        return [.. amounts.Select(drawn => new ItemReward(drawn.Key, drawn.Value))];
    }

    public void ProvideToDatabase()
    {
        databaseManager.SaveByQueue(OpenedCasesCountKey, _casesOpeningsCounts);
        databaseManager.SaveByQueue(DropWeightsKey, _dropWeights);
    }

    private void InitializeOpeningsCounts()
    {
        var saved = databaseManager.LoadOrSeed<OrderedDictionary<string, int>>(OpenedCasesCountKey, () => []);
        // The config decides which cases exist: a case without a saved count starts at 0, and a
        // saved count whose case is gone is not carried over.
        foreach (var data in casesConfig.CaseDatas)
            _casesOpeningsCounts.Add(data.Id, saved.GetValueOrDefault(data.Id));
    }

    private void InitializeDropWeights()
    {
        var saved = databaseManager.LoadOrSeed<OrderedDictionary<string, List<CaseDropData>>>(DropWeightsKey, () => []);
        foreach (var data in casesConfig.CaseDatas)
        {
            // Works on copies, so that draws move these counters and not those of the config's own
            // groups.
            var groups = data.DropDatas.Select(group => group.CopyInstance()).ToList();
            // Saved groups are matched by rarity; one whose rarity the case no longer has is
            // skipped.
            foreach (var savedGroup in saved.GetValueOrDefault(data.Id) ?? [])
                groups.Find(group => group.Id.Equals(savedGroup.Id))?.RestoreCounters(savedGroup);
            _dropWeights.Add(data.Id, groups);
        }
    }
}

/// <summary>Registers the cases.</summary>
public sealed class CasesManagerInstaller : Installer<CasesManager, CasesConfig>;
