/*
 * Keeps a count for each token id, queues a save after a change and only then raises the event, so
 * a listener that asks for the count gets the new one. Initialize has to run before the counts are
 * used, because it replaces the whole registry.
 */
namespace Tomblight.Game.Economy.Tokens;

/// <summary>Counts the player's tokens.</summary>
public sealed class TokensManager(TokensConfig tokensConfig, DatabaseManager databaseManager) : IEntryPoint
{
    private OrderedDictionary<string, int> _tokensRegistry = [];

    public event Action<string, int>? OnTokenRegistered;

    /// <summary>Carries the amount that was asked for, even if less was held.</summary>
    public event Action<string, int>? OnTokenUnregistered;

    public void Initialize() =>
        _tokensRegistry = databaseManager.LoadOrSeed(tokensConfig.TokensDatabaseKey, Seed, sparse: true);

    public int GetTokenAmount(Token token) => GetTokenAmount(token.Id);

    /// <summary>
    /// An id without an entry counts as 0.
    /// </summary>
    public int GetTokenAmount(string id) => _tokensRegistry.GetValueOrDefault(id);

    public void RegisterToken(Token token, int amount) => RegisterToken(token.Id, amount);

    public void RegisterToken(string id, int amount)
    {
        if (!tokensConfig.ContainToken(id))
            return;

        _tokensRegistry[id] = GetTokenAmount(id) + amount;
        Save();
        OnTokenRegistered?.Invoke(id, amount);
    }

    public void UnregisterToken(Token token, int amount) => UnregisterToken(token.Id, amount);

    public void UnregisterToken(string id, int amount)
    {
        if (!tokensConfig.ContainToken(id) || !_tokensRegistry.TryGetValue(id, out var held))
            return;

        // With 5 held, taking 3 leaves 2, while taking 5 or 8 removes the entry, so no zero or
        // negative count is stored.
        if (held > amount)
            _tokensRegistry[id] = held - amount;
        else
            _tokensRegistry.Remove(id);
        Save();
        OnTokenUnregistered?.Invoke(id, amount);
    }

    private OrderedDictionary<string, int> Seed()
    {
        // Copied, so that later counts leave the config's defaults alone, and assigned before
        // Save, which writes this field.
        _tokensRegistry = new(tokensConfig.DefaultTokensRegister);
        Save();
        return _tokensRegistry;
    }

    private void Save() =>
        databaseManager.ProvideByQueue(tokensConfig.TokensDatabaseKey, SaveFormat.WriteSparsely(_tokensRegistry));
}

/// <summary>Registers the tokens.</summary>
public sealed class TokensManagerInstaller : Installer<TokensManager, TokensConfig>;
