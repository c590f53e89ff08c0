using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tomblight.Game.Core.Saving;

/// <summary>
/// Decides what a save file's "$type" may name, so that an edited file cannot have anything else loaded or created:
/// the game's classes that carry <see cref="JsonObjectAttribute"/> (themselves, on a base or on an interface), plain
/// values, and collections of those. An asset must carry it itself, and no component is saved.
/// </summary>
internal sealed class SaveableTypes : ISerializationBinder
{
    private static readonly Assembly s_game = typeof(SaveableTypes).Assembly;

    private static readonly Type[] s_plainValues =
    [
        typeof(object), typeof(string), typeof(bool), typeof(int), typeof(long), typeof(float), typeof(double),
        typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Vector2), typeof(Vector3),
    ];

    private static readonly Type[] s_containers =
    [
        typeof(List<>), typeof(HashSet<>), typeof(Dictionary<,>), typeof(OrderedDictionary<,>),
        typeof(KeyValuePair<,>), typeof(Nullable<>),
    ];

    private static readonly Type[] s_foreign = [.. s_plainValues, .. s_containers];

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // Refusing to write it now is better than finding the file unreadable at the next start.
        if (!IsSaveable(serializedType))
            throw new JsonSerializationException($"{serializedType} cannot be saved: it lacks [JsonObject].");

        assemblyName = serializedType.Assembly.GetName().Name;
        typeName = serializedType.FullName;
    }

    public Type BindToType(string? assemblyName, string typeName)
    {
        var type = Type.GetType($"{typeName}, {assemblyName}", FindAssembly, FindType, throwOnError: false);
        return type is not null && IsSaveable(type)
            ? type
            : throw new JsonSerializationException($"{typeName} is not a saveable type.");
    }

    private static Assembly? FindAssembly(AssemblyName name) => s_foreign
        .Select(type => type.Assembly)
        .Append(s_game)
        .FirstOrDefault(assembly => assembly.GetName().Name == name.Name);

    private static Type? FindType(Assembly? assembly, string name, bool ignoreCase) =>
        assembly == s_game ? s_game.GetType(name) : Array.Find(s_foreign, type => type.FullName == name);

    private static bool IsSaveable(Type type)
    {
        if (type.IsArray)
            return IsSaveable(type.GetElementType()!);

        var definition = type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type;
        return (s_foreign.Contains(definition) || IsOwn(definition)) && type.GenericTypeArguments.All(IsSaveable);
    }

    private static bool IsOwn(Type type) =>
        type.Assembly == s_game &&
        !type.IsAssignableTo(typeof(Component)) &&
        (!type.IsAssignableTo(typeof(Asset)) || type.IsDefined(typeof(JsonObjectAttribute), inherit: false)) &&
        (type.IsEnum || type.IsInterface ||
         type.GetInterfaces().Append(type).Any(marked => marked.IsDefined(typeof(JsonObjectAttribute), inherit: true)));
}
