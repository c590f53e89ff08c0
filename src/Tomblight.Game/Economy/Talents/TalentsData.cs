using Newtonsoft.Json;

namespace Tomblight.Game.Economy.Talents;

/// <summary>What is saved of the talents besides their upgrade levels.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TalentsData
{
    [JsonProperty] private float _progressBarOffset;
    [JsonProperty] private List<string> _activeTalents = [];
    [JsonProperty] private bool _isFirstTalentReached;
    [JsonProperty] private int _lastSteps;

    public float ProgressBarOffset => _progressBarOffset;
    public IReadOnlyList<string> ActiveTalents => _activeTalents;
    public bool IsFirstTalentReached => _isFirstTalentReached;

    /// <summary>Past the end of the path, the steps left in the current loop.</summary>
    public int LastSteps => _lastSteps;

    public void UpdateActiveTalents(IEnumerable<string> talentIds)
    {
        _activeTalents = [.. talentIds];
        _isFirstTalentReached = false;
    }

    public void SetIsFirstTalentReached() => _isFirstTalentReached = true;

    public void SetProgressBarOffset(float offset) => _progressBarOffset = offset;

    public void SetLastSteps(int steps) => _lastSteps = steps;
}
