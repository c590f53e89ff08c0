using Newtonsoft.Json;

namespace Tomblight.Game.Economy.Crafting;

/// <summary>The craft of one blueprint: waiting, in progress or ready.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CraftData(string id)
{
    /// <summary>The end time of a craft that has not been started.</summary>
    public static readonly DateTime NotStarted = DateTime.MinValue;

    [JsonProperty] private string _id = id;
    [JsonProperty] private DateTime _endTime = NotStarted;

    /// <summary>The blueprint's item id.</summary>
    public string Id => _id;

    /// <summary>On the local wall clock, which runs on while the game is closed.</summary>
    public DateTime EndTime => _endTime;

    public bool IsWaiting => _endTime == NotStarted;
    public bool IsInProgress => _endTime > Clock.Now;
    public bool IsReady => !IsWaiting && !IsInProgress;

    public CraftData CopyInstance() => new(_id) { _endTime = _endTime };

    /// <summary>Starts the craft. One that has been started keeps its end time.</summary>
    public void SetDateTime(DateTime value)
    {
        if (IsWaiting)
            _endTime = value;
    }
}
