using System.Text.Json;

namespace Tomblight.Game.Ui.Framework;

/// <summary>
/// Says which template shows a class. Most classes need no entry: <c>PauseScreen</c> is the template named
/// <c>pause-screen</c> anywhere under <c>content/ui</c>, and a singleton because it is an <see cref="AbstractScreen"/>.
/// </summary>
public sealed class UiConfig : NodeDataAsset
{
    private const string Folder = "ui/";

    /// <summary>The classes that depart from that rule.</summary>
    [Authored] private Dictionary<Type, UiElementParameters> _elementsContracts = [];

    /// <exception cref="InvalidOperationException">The class has no template.</exception>
    public UiElementParameters GetUiElementParameters<T>(Type? elementType = null)
    {
        elementType ??= typeof(T);
        if (!_elementsContracts.TryGetValue(elementType, out var parameters))
            _elementsContracts[elementType] = parameters = FindByName(elementType);
        return parameters;
    }

    private static UiElementParameters FindByName(Type elementType)
    {
        var name = JsonNamingPolicy.KebabCaseLower.ConvertName(elementType.Name);
        var keys = ContentStore.Current.Library.Files
            .Where(file => file.Key.StartsWith(Folder, StringComparison.Ordinal) && Path.GetFileName(file.Key) == name)
            .Select(file => file.Key)
            .ToList();
        return keys is [var key]
            ? new UiElementParameters(key, isSingleton: elementType.IsSubclassOf(typeof(AbstractScreen)))
            : throw new InvalidOperationException(
                $"{elementType.Name} needs one template named {name} under {Folder}, but has {keys.Count}.");
    }
}
