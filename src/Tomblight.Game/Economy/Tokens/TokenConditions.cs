/*
 * Feeds the token events of TokensManager into conditions that compare a current value with a
 * goal. The base class adds up the amounts gained while it watches, whereas ContainTokenCondition
 * rereads the held total after each gain or loss, so its value can also fall. Construct must
 * supply Tokens before StartWatching subscribes to it.
 */
using Newtonsoft.Json;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Economy.Tokens;

/// <summary>A count that is moved by one kind of token.</summary>
public abstract class TokenCondition : BiggerOrEqualCondition<int>
{
    protected abstract string TokenId { get; }

    protected TokensManager Tokens { get; private set; } = null!;

    public void Construct(TokensManager tokensManager) => Tokens = tokensManager;

    protected override void StartWatching() => Tokens.OnTokenRegistered += OnTokenRegistered;

    /// <summary>
    /// Tokens is null until Construct has run, and stopping before that does nothing.
    /// </summary>
    protected override void StopWatching() => Tokens?.OnTokenRegistered -= OnTokenRegistered;

    protected virtual void OnTokenRegistered(string tokenId, int tokenAmount)
    {
        if (tokenId == TokenId)
            SetCurrentValue(CurrentValue + tokenAmount);
    }
}

/// <summary>Hold a number of tokens.</summary>
public sealed class ContainTokenCondition : TokenCondition
{
    [Authored, JsonProperty] private string _tokenId = null!;

    protected override string TokenId => _tokenId;

    public override Condition CopyInstance() => CopyWithFlags();

    protected override void StartWatching()
    {
        // Tokens held before the watch began raise no event, so the total is read once here.
        base.StartWatching();
        Tokens.OnTokenUnregistered += OnTokensCountChanged;
        SetCurrentValue(Tokens.GetTokenAmount(_tokenId));
    }

    protected override void StopWatching()
    {
        base.StopWatching();
        Tokens?.OnTokenUnregistered -= OnTokensCountChanged;
    }

    protected override void OnTokenRegistered(string tokenId, int tokenAmount) =>
        OnTokensCountChanged(tokenId, tokenAmount);

    /// <summary>
    /// The amount in the event is ignored, because a removal reports what was asked for: with 5
    /// held and 8 asked, the event says 8 while the total read here is 0.
    /// </summary>
    private void OnTokensCountChanged(string tokenId, int tokensCount)
    {
        if (tokenId == _tokenId)
            SetCurrentValue(Tokens.GetTokenAmount(_tokenId));
    }
}

/// <summary>Gain a number of tokens, from now on.</summary>
public sealed class ObtainTokenCondition : TokenCondition
{
    [Authored, JsonProperty] private string _tokenId = null!;

    protected override string TokenId => _tokenId;

    public override Condition CopyInstance() => CopyWithFlags();
}

/// <summary>Gain the token that a quest pays. A copy always asks for one.</summary>
public sealed class QuestCompletedCondition : TokenCondition
{
    [Authored, Shorthand, JsonProperty] private string _questTokenId = null!;

    public QuestCompletedCondition() => SatisfyingValue = 1;

    protected override string TokenId => _questTokenId;

    protected override bool WatchesOnce => true;

    /// <summary>
    /// The constructor sets the goal to 1 before the initializer fills in the token id.
    /// </summary>
    public override Condition CopyInstance() =>
        WithFlags(new QuestCompletedCondition { _questTokenId = _questTokenId });
}
