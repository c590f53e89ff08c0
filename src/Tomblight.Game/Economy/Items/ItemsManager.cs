namespace Tomblight.Game.Economy.Items;

/// <summary>Finds item definitions. Every list that it returns is the caller's own.</summary>
public sealed class ItemsManager
{
    private readonly OrderedDictionary<string, ItemData> _itemsDatas = [];
    private readonly OrderedDictionary<Type, List<ItemData>> _cachedDataTypes = [];

    public ItemsManager(ItemsConfig itemsConfig)
    {
        foreach (var data in itemsConfig.ItemsDatas)
        {
            if (data.Statics.Has<IdAttribute>())
                _itemsDatas.Add(data.Id, data);

            if (KindOf(data) is { } kind && !_cachedDataTypes.TryAdd(kind, [data]))
                _cachedDataTypes[kind].Add(data);
        }
    }

    public ItemData? GetItemData(string? id) => string.IsNullOrEmpty(id) ? null : _itemsDatas.GetValueOrDefault(id);

    /// <summary>As <see cref="GetItemData"/>, for an id that the catalogue must know.</summary>
    public ItemData RequireItemData(string id) =>
        GetItemData(id) ?? throw new KeyNotFoundException($"No item has the id \"{id}\"");

    /// <summary>The definitions that carry a <typeparamref name="T"/> among their statics.</summary>
    public List<ItemData> GetItemsData<T>() where T : class, IAttribute =>
        [.. _itemsDatas.Values.Where(data => data.Statics.Has<T>())];

    /// <summary>The definitions of exactly this kind or, if there are none, of the kinds derived from it.</summary>
    public List<ItemData> GetItemsDataByType<T>() where T : ItemTypeAttribute =>
        _cachedDataTypes.TryGetValue(typeof(T), out var exact)
            ? [.. exact]
            : [.. _cachedDataTypes.Where(kind => kind.Key.IsAssignableTo(typeof(T))).SelectMany(kind => kind.Value)];

    /// <summary>The definitions whose kind is that of the mark, or a more general one.</summary>
    public List<ItemData> GetItemsDataByType<T>(T? typeAttribute) where T : ItemTypeAttribute
    {
        var kind = typeAttribute?.GetType() ?? typeof(T);
        return [.. _itemsDatas.Values.Where(data => kind.IsAssignableTo(KindOf(data)))];
    }

    private static Type? KindOf(ItemData data) => data.Statics.Get<ItemTypeAttribute>()?.GetType();
}

/// <summary>Registers the catalogue.</summary>
public sealed class ItemsManagerInstaller : Installer<ItemsManager, ItemsConfig>;
