using Newtonsoft.Json;

namespace Tomblight.Game.Core.Saving;

/// <summary>
/// The JSON of every save file. Each object and list names its class, so that what is held as an interface comes back
/// as itself. A saved class carries <c>[JsonObject(MemberSerialization.OptIn)]</c> and marks what it saves with
/// <c>[JsonProperty]</c>.
/// </summary>
public static class SaveFormat
{
    public static JsonSerializerSettings Settings { get; } = new()
    {
        TypeNameHandling = TypeNameHandling.All,
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
        SerializationBinder = new SaveableTypes(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        DateParseHandling = DateParseHandling.None,
    };

    private static JsonSerializerSettings SparseSettings { get; } =
        new(Settings) { TypeNameHandling = TypeNameHandling.Auto };

    /// <summary>Studies a saved class ahead of its first reading. Any thread may call it.</summary>
    public static void Prepare(Type type)
    {
        if (!type.IsGenericType && type.IsDefined(typeof(JsonObjectAttribute), inherit: true))
            JsonSerializer.Create(Settings).ContractResolver.ResolveContract(type);
    }

    public static string Write(object? state) => JsonConvert.SerializeObject(state, Settings);

    /// <summary>Names a class only where it differs from the declared one.</summary>
    public static string WriteSparsely(object? state) => JsonConvert.SerializeObject(state, SparseSettings);

    public static T? Read<T>(string text) => string.IsNullOrWhiteSpace(text)
        ? throw new JsonSerializationException("The text is empty.")
        : JsonConvert.DeserializeObject<T>(text, Settings);
}
