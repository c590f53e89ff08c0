/*
 * Indexes the configured characters by id once, at construction, so later lookups don't search the
 * list. A null or unknown id gives null.
 */
namespace Tomblight.Game.Economy.Characters;

/// <summary>Finds the looks by id.</summary>
public sealed class CharactersManager(CharactersConfig charactersConfig)
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so the ids that pass the filter must be unique.
    /// </summary>
    private readonly Dictionary<string, CharacterData> _charactersDatas =
        charactersConfig.CharactersData.Where(data => data.Id != "").ToDictionary(data => data.Id);

    public CharacterData? GetCharacterData(string? id) => id is null ? null : _charactersDatas.GetValueOrDefault(id);
}

public sealed class CharactersConfig : NodeDataAsset
{
    [Authored] private List<CharacterData> _charactersData = [];

    public IReadOnlyList<CharacterData> CharactersData => _charactersData;
}

public sealed class CharactersManagerInstaller : Installer<CharactersManager, CharactersConfig>;
