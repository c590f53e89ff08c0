using Newtonsoft.Json;

namespace Tomblight.Game.Core.Saving;

/// <summary>Saves an ordered map as the list of its pairs, so that its keys need not be texts.</summary>
public sealed class DictionaryConverter<TKey, TValue> : JsonConverter
    where TKey : notnull
{
    public override bool CanConvert(Type objectType) => objectType == typeof(OrderedDictionary<TKey, TValue>);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, ((OrderedDictionary<TKey, TValue>?)value)?.ToList());

    public override object ReadJson(
        JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var pairs = serializer.Deserialize<List<KeyValuePair<TKey, TValue>>>(reader);
        try
        {
            return new OrderedDictionary<TKey, TValue>(pairs ?? []);
        }
        catch (ArgumentException twice)
        {
            // A key that comes twice, or none at all, is a spoilt file like any other, and its spare is to be read.
            throw new JsonSerializationException($"The pairs are no map: {twice.Message}", twice);
        }
    }
}
