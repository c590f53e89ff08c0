using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Tomblight.Game.Core.Saving;

/// <summary>
/// The JSON of every save file. Each object and list names its class, so that what is held as an interface comes back
/// as itself. A saved class carries <c>[JsonObject(MemberSerialization.OptIn)]</c> and marks what it saves with
/// <c>[JsonProperty]</c>.
/// </summary>
public static class SaveFormat
{
    /// <summary>Kept between writes, of which a fight with loot makes several a second.</summary>
    [ThreadStatic] private static StringBuilder? s_spareText;

    public static JsonSerializerSettings Settings { get; } = new()
    {
        TypeNameHandling = TypeNameHandling.All,

        // The binder's names are simple already, and are written as it gives them.
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Full,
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

    public static string Write(object? state) => Write(state, Settings);

    /// <summary>Names a class only where it differs from the declared one.</summary>
    public static string WriteSparsely(object? state) => Write(state, SparseSettings);

    public static T? Read<T>(string text) => string.IsNullOrWhiteSpace(text)
        ? throw new JsonSerializationException("The text is empty.")
        : JsonConvert.DeserializeObject<T>(text, Settings);

    private static string Write(object? state, JsonSerializerSettings settings)
    {
        // Taken away meanwhile, in case a converter writes too.
        var text = s_spareText?.Clear() ?? new StringBuilder();
        s_spareText = null;
        using var writer = new StringWriter(text, CultureInfo.InvariantCulture);
        JsonSerializer.Create(settings).Serialize(writer, state);
        s_spareText = text;
        return text.ToString();
    }
}
