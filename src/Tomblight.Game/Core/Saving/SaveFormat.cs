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
    [ThreadStatic] private static SaveText? s_spareText;

    public static JsonSerializerSettings Settings { get; } = new()
    {
        TypeNameHandling = TypeNameHandling.All,

        // The binder's names are simple already, and are written as it gives them.
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Full,
        SerializationBinder = new SaveableTypes(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        DateParseHandling = DateParseHandling.None,
        ContractResolver = new SavedMembers(),
    };

    private static JsonSerializerSettings SparseSettings { get; } =
        new(Settings) { TypeNameHandling = TypeNameHandling.Auto };

    /// <summary>Studies a saved class ahead of its first reading. Any thread may call it.</summary>
    public static void Prepare(Type type)
    {
        if (!type.IsGenericType && type.IsDefined(typeof(JsonObjectAttribute), inherit: true))
            JsonSerializer.Create(Settings).ContractResolver.ResolveContract(type);
    }

    /// <param name="key">The key that the text is written for, which its <see cref="Mark"/> names ahead of it.</param>
    public static string Write(object? state, string? key = null) => Write(state, Settings, key);

    /// <summary>Names a class only where it differs from the declared one.</summary>
    public static string WriteSparsely(object? state) => Write(state, SparseSettings, null);

    /// <summary>
    /// The comment with which a file begins that names the key it was written for, so that the file of another key,
    /// of the same class, is not taken for this one's. A key that a comment cannot hold is not named.
    /// </summary>
    public static string? Mark(string key) => key.Contains('*', StringComparison.Ordinal) ? null : $"/*{key}*/";

    public static T? Read<T>(string text) => string.IsNullOrWhiteSpace(text)
        ? throw new JsonSerializationException("The text is empty.")
        : JsonConvert.DeserializeObject<T>(text, Settings);

    /// <summary>
    /// Writes the state as UTF-8 into <paramref name="written"/>, which holds it until the next write: no text is made
    /// for it.
    /// </summary>
    /// <param name="key">The key that the text is written for, which its <see cref="Mark"/> names ahead of it.</param>
    public static void WriteBytes(object? state, SaveBytes written, string? key = null)
    {
        var text = Take();
        try
        {
            text.Serialize(state, Settings, key);
            written.Set(text.Chars);
        }
        finally
        {
            s_spareText = text;
        }
    }

    private static string Write(object? state, JsonSerializerSettings settings, string? key)
    {
        var text = Take();
        try
        {
            text.Serialize(state, settings, key);
            return text.Chars.ToString();
        }
        finally
        {
            s_spareText = text;
        }
    }

    /// <summary>Taken away meanwhile, in case a converter writes too.</summary>
    private static SaveText Take()
    {
        var text = s_spareText ?? new SaveText();
        s_spareText = null;
        return text;
    }

    /// <summary>A writer and its serialisers, which keep what they have learnt of the saved classes.</summary>
    private sealed class SaveText
    {
        private readonly Dictionary<JsonSerializerSettings, JsonSerializer> _serializers = [];
        private readonly StringWriter _writer;

        public SaveText() => _writer = new StringWriter(Chars, CultureInfo.InvariantCulture);

        public StringBuilder Chars { get; } = new();

        public void Serialize(object? state, JsonSerializerSettings settings, string? key)
        {
            if (!_serializers.TryGetValue(settings, out var serializer))
                _serializers.Add(settings, serializer = JsonSerializer.Create(settings));

            Chars.Clear();
            if (key is not null)
                Chars.Append(Mark(key));
            serializer.Serialize(_writer, state);
        }
    }
}

/// <summary>The UTF-8 bytes of one save file, in a buffer that is kept and only grows.</summary>
public sealed class SaveBytes
{
    private readonly Encoder _encoder = new UTF8Encoding(false).GetEncoder();
    private byte[] _buffer = [];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Span => _buffer.AsSpan(0, Length);

    /// <summary>The same bytes, for as long as nothing sets new ones.</summary>
    public ReadOnlyMemory<byte> Memory => _buffer.AsMemory(0, Length);

    /// <summary>The same bytes as <see cref="Encoding.UTF8"/> gives for the text.</summary>
    public void Set(string text)
    {
        Reserve(text.Length);
        Length = _encoder.GetBytes(text, _buffer, flush: true);
    }

    public void Set(StringBuilder text)
    {
        Reserve(text.Length);
        Length = 0;
        foreach (var chunk in text.GetChunks())
            Length += _encoder.GetBytes(chunk.Span, _buffer.AsSpan(Length), flush: false);
        Length += _encoder.GetBytes([], _buffer.AsSpan(Length), flush: false);
    }

    public void Set(ReadOnlySpan<byte> bytes)
    {
        if (_buffer.Length < bytes.Length)
            _buffer = new byte[Math.Max(bytes.Length, _buffer.Length * 2)];
        bytes.CopyTo(_buffer);
        Length = bytes.Length;
    }

    private void Reserve(int chars)
    {
        _encoder.Reset();
        var most = Encoding.UTF8.GetMaxByteCount(chars);
        if (_buffer.Length < most)
            _buffer = new byte[Math.Max(most, _buffer.Length * 2)];
    }
}
