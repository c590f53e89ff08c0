using Newtonsoft.Json;

namespace Tomblight.Game.Gameplay.Level.Loot;

/// <summary>A pickup that lies on the floor, thrown out and not picked up yet, with where it was thrown from.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LyingLoot(string itemId, int amount, Vector3 from)
{
    [JsonProperty] private string _itemId = itemId;
    [JsonProperty] private int _amount = amount;
    [JsonProperty] private float _x = from.X;
    [JsonProperty] private float _y = from.Y;
    [JsonProperty] private float _z = from.Z;

    public string ItemId => _itemId;

    public int Amount => _amount;

    public Vector3 From => new(_x, _y, _z);
}
