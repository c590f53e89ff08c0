using Newtonsoft.Json;

namespace Tomblight.Game.Economy.Rewards;

/// <summary>An amount of an item for the default inventory.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ItemReward(string id, int amount) : IReward, IData
{
    [Authored, Shorthand, JsonProperty] private string _itemId = id;
    [Authored, Shorthand, JsonProperty] private int _amount = amount;

    public ItemReward() : this("", 0)
    {
    }

    public string ItemId => _itemId;
    public int Amount => _amount;

    public void SetAmount(int value) => _amount = value;

    public override string ToString() => $"Item reward: {_itemId} {_amount}";
}

/// <summary>One unit of a token.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TokenReward(string tokenId) : IReward, IData
{
    [Authored, JsonProperty] private string _tokenId = tokenId;

    public TokenReward() : this("")
    {
    }

    public string TokenId => _tokenId;

    public string GetText() => _tokenId;

    public override string ToString() => $"Token reward: {_tokenId}";
}

/// <summary>A case, which is opened as it is received.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CaseReward(string caseId) : IReward, IData
{
    [Authored, JsonProperty] private string _caseId = caseId;

    public CaseReward() : this("")
    {
    }

    public string CaseId => _caseId;
}

/// <summary>Several rewards, granted in order.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ComplexReward(List<IReward> rewards) : IReward, IData
{
    [Authored, JsonProperty] private List<IReward> _rewards = rewards;

    public ComplexReward() : this([])
    {
    }

    public IReadOnlyList<IReward> Rewards => _rewards;

    public override string ToString() => string.Concat(_rewards);
}

/// <summary>Loot that may drop. It has no handler: whoever drops it rolls the chance.</summary>
public sealed class ChancedReward : IReward
{
    [Authored, Shorthand] public IReward Reward = null!;

    /// <summary>From 0 to 1.</summary>
    [Authored, Shorthand] public float Chance;
}
