namespace Tomblight.Game.Economy.Tokens;

/// <summary>The tokens that exist, and those that a new game starts with.</summary>
public sealed class TokensConfig : NodeDataAsset
{
    [Authored] private string _tokensDatabaseKey = null!;
    [Authored] private OrderedDictionary<string, int> _defaultTokensRegister = [];

    /// <summary>A token that is not listed here is never counted.</summary>
    [Authored] private List<Token> _tokens = [];

    public string TokensDatabaseKey => _tokensDatabaseKey;
    public IReadOnlyDictionary<string, int> DefaultTokensRegister => _defaultTokensRegister;

    public Token? GetToken(string id) => _tokens.Find(token => token.Id == id);

    public bool ContainToken(string id) => GetToken(id) != null;
}
