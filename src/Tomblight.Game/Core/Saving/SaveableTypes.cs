using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tomblight.Game.Core.Saving;

/// <summary>
/// Decides what a save file's "$type" may name, so that an edited file cannot have anything else loaded or created:
/// the game's classes that carry <see cref="JsonObjectAttribute"/> (themselves, on a base or on an interface), plain
/// values, and collections of those. An asset must carry it itself, and no component is saved.
/// </summary>
internal sealed partial class SaveableTypes : ISerializationBinder
{
    private static readonly Assembly GameAssembly = typeof(SaveableTypes).Assembly;

    private static readonly Type[] PlainValues =
    [
        typeof(object), typeof(string), typeof(bool), typeof(int), typeof(long), typeof(float), typeof(double),
        typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Vector2), typeof(Vector3),
    ];

    private static readonly Type[] Containers =
    [
        typeof(List<>), typeof(HashSet<>), typeof(Dictionary<,>), typeof(OrderedDictionary<,>),
        typeof(KeyValuePair<,>), typeof(Nullable<>),
    ];

    private static readonly Type[] Foreign = [.. PlainValues, .. Containers];

    private static readonly ConcurrentDictionary<Type, string> Names = [];

    /// <summary>
    /// The names under which saves know the classes that have moved since, each with the name it has now: every moved
    /// class of which a save may hold an object. A file from before a move loads, and its next write uses the new
    /// name. The new names are text since the saves stand below the folders that these classes moved to; each is
    /// looked up as the table is first read, so that one which no class bears fails every load at once, and not only
    /// an old file.
    /// </summary>
    private static readonly Dictionary<string, Type> FormerNames = new Dictionary<string, string>
    {
        ["Tomblight.Game.Gameplay.Combat.ResourceAttribute"] = "Tomblight.Game.Economy.Items.ResourceAttribute",
        ["Tomblight.Game.Gameplay.Combat.Characteristics.DamageAttribute"] =
            "Tomblight.Game.Economy.Items.DamageAttribute",
        ["Tomblight.Game.Gameplay.Combat.Characteristics.DurationAttribute"] =
            "Tomblight.Game.Economy.Items.DurationAttribute",
        ["Tomblight.Game.Gameplay.Combat.Characteristics.ListedDurationAttribute"] =
            "Tomblight.Game.Economy.Items.ListedDurationAttribute",
        ["Tomblight.Game.Meta.Offers.Offer"] = "Tomblight.Game.Economy.Offers.Offer",
        ["Tomblight.Game.Meta.Offers.OfferType"] = "Tomblight.Game.Economy.Offers.OfferType",
        ["Tomblight.Game.Meta.Offers.ExecutionAttribute"] = "Tomblight.Game.Economy.Offers.ExecutionAttribute",
        ["Tomblight.Game.Meta.Offers.AlternativeOfferAttribute"] =
            "Tomblight.Game.Economy.Offers.AlternativeOfferAttribute",
        ["Tomblight.Game.Meta.Offers.NoAdsPackTypeAttribute"] = "Tomblight.Game.Economy.Offers.NoAdsPackTypeAttribute",
        ["Tomblight.Game.Meta.Offers.PremiumPackTypeAttribute"] =
            "Tomblight.Game.Economy.Offers.PremiumPackTypeAttribute",
        ["Tomblight.Game.Meta.Publisher.PelloxLanguage"] = "Tomblight.Game.Core.Publisher.PelloxLanguage",
        ["Tomblight.Game.Gameplay.Units.UnitAttribute"] = "Tomblight.Game.Gameplay.Combat.UnitAttribute",
        ["Tomblight.Game.Gameplay.Units.PlayerTypeAttribute"] = "Tomblight.Game.Gameplay.Combat.PlayerTypeAttribute",
        ["Tomblight.Game.Gameplay.Units.EnemyTypeAttribute"] = "Tomblight.Game.Gameplay.Combat.EnemyTypeAttribute",
        ["Tomblight.Game.Gameplay.Units.EliteEnemyTypeAttribute"] =
            "Tomblight.Game.Gameplay.Combat.EliteEnemyTypeAttribute",
        ["Tomblight.Game.Gameplay.Units.BossTypeAttribute"] = "Tomblight.Game.Gameplay.Combat.BossTypeAttribute",
        ["Tomblight.Game.Gameplay.Units.BreakableTypeAttribute"] =
            "Tomblight.Game.Gameplay.Combat.BreakableTypeAttribute",
        ["Tomblight.Game.Gameplay.Devices.DeviceAttribute"] = "Tomblight.Game.Gameplay.Combat.DeviceAttribute",
        ["Tomblight.Game.Gameplay.Devices.PrimaryDeviceAttribute"] =
            "Tomblight.Game.Gameplay.Combat.PrimaryDeviceAttribute",
        ["Tomblight.Game.Gameplay.Devices.SecondaryDeviceAttribute"] =
            "Tomblight.Game.Gameplay.Combat.SecondaryDeviceAttribute",
        ["Tomblight.Game.Gameplay.Devices.LeftHandedDeviceAttribute"] =
            "Tomblight.Game.Gameplay.Combat.LeftHandedDeviceAttribute",
        ["Tomblight.Game.Gameplay.Devices.RightHandedDeviceAttribute"] =
            "Tomblight.Game.Gameplay.Combat.RightHandedDeviceAttribute",
        ["Tomblight.Game.Gameplay.Devices.TwoHandedDeviceAttribute"] =
            "Tomblight.Game.Gameplay.Combat.TwoHandedDeviceAttribute",
        ["Tomblight.Game.Gameplay.Level.Rooms.AreaType"] = "Tomblight.Game.Gameplay.Combat.Targets.AreaType",
        ["Tomblight.Game.Gameplay.Level.Rooms.AreaTypeAttribute"] =
            "Tomblight.Game.Gameplay.Combat.Targets.AreaTypeAttribute",
        ["Tomblight.Game.Gameplay.Level.Rooms.IntersectedRoomsAttribute"] =
            "Tomblight.Game.Gameplay.Combat.Targets.IntersectedRoomsAttribute",
    }.ToDictionary(moved => moved.Key, moved => GameAssembly.GetType(moved.Value, throwOnError: true)!);

    /// <summary>Gives the whole name in one piece, which the writer then has no need to join or trim.</summary>
    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        (assemblyName, typeName) = (null, Names.GetOrAdd(serializedType, NameOf));

    public Type BindToType(string? assemblyName, string typeName)
    {
        var type = Type.GetType($"{typeName}, {assemblyName}", FindAssembly, FindType, throwOnError: false);
        return type is not null && IsSaveable(type)
            ? type
            : throw new JsonSerializationException($"{typeName} is not a saveable type.");
    }

    [GeneratedRegex(@", (Version|Culture|PublicKeyToken)=[^,\]]*")]
    private static partial Regex AssemblyDetails();

    // Refusing to write it now is better than finding the file unreadable at the next start.
    private static string NameOf(Type type) => IsSaveable(type)
        ? AssemblyDetails().Replace(type.AssemblyQualifiedName!, "")
        : throw new JsonSerializationException($"{type} cannot be saved: it lacks [JsonObject].");

    private static Assembly? FindAssembly(AssemblyName name) => Foreign
        .Select(type => type.Assembly)
        .Append(GameAssembly)
        .FirstOrDefault(assembly => assembly.GetName().Name == name.Name);

    private static Type? FindType(Assembly? assembly, string name, bool ignoreCase) =>
        assembly == GameAssembly
            ? GameAssembly.GetType(name) ?? FormerNames.GetValueOrDefault(name)
            : Array.Find(Foreign, type => type.FullName == name);

    private static bool IsSaveable(Type type)
    {
        if (type.IsArray)
            return IsSaveable(type.GetElementType()!);

        var definition = type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type;
        return (Foreign.Contains(definition) || IsOwn(definition)) && type.GenericTypeArguments.All(IsSaveable);
    }

    private static bool IsOwn(Type type) =>
        type.Assembly == GameAssembly &&
        !type.IsAssignableTo(typeof(Component)) &&
        (!type.IsAssignableTo(typeof(Asset)) || type.IsDefined(typeof(JsonObjectAttribute), inherit: false)) &&
        (type.IsEnum || type.IsInterface ||
         type.GetInterfaces().Append(type).Any(marked => marked.IsDefined(typeof(JsonObjectAttribute), inherit: true)));
}
