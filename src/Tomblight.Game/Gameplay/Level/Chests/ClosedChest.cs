using Newtonsoft.Json;

namespace Tomblight.Game.Gameplay.Level.Chests;

/// <summary>Where the boss's chest has landed, still closed.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ClosedChest(Vector3 spot)
{
    [JsonProperty] private float _x = spot.X;
    [JsonProperty] private float _y = spot.Y;
    [JsonProperty] private float _z = spot.Z;

    public Vector3 Spot => new(_x, _y, _z);
}
