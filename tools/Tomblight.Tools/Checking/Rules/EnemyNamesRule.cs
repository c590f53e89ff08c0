using System.Text.RegularExpressions;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Gameplay.Units;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Quests.Goals;
using Tomblight.Game.Meta.Tasks;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>
/// A goal that counts kills calls each enemy that it counts by that enemy's own name, so that the player reads one name
/// for one enemy. A tomb's kind may put a word in front: a crypt mummy counts as a mummy.
/// </summary>
internal sealed class EnemyNamesRule : ContentRule
{
    protected override IEnumerable<ContentMistake> Check(CheckedContent content)
    {
        var kinds = content.All<UnitData>().Select(found => found.Value)
            .Where(unit => !string.IsNullOrEmpty(unit.Statics.Get<IdAttribute>()?.Value))
            .DistinctBy(unit => unit.Statics.Require<IdAttribute>().Value)
            .ToDictionary(
                unit => unit.Statics.Require<IdAttribute>().Value,
                unit => (unit.Statics.Get<NameAttribute>()?.Value ?? "").Split(' ')[^1]);

        foreach (var (board, site) in content.All<TasksConfig>())
        {
            foreach (var task in board.Tasks)
            {
                foreach (var mistake in Misnamed(task.TaskText, task.CompleteCondition, kinds))
                    yield return At(site, mistake);
            }
        }

        foreach (var (quest, site) in content.All<QuestData>())
        {
            foreach (var mistake in Misnamed(quest.Statics.Get<NameAttribute>()?.Value ?? "", quest.Goal, kinds))
                yield return At(site, mistake);
        }
    }

    private static IEnumerable<string> Misnamed(string text, object? goal, Dictionary<string, string> kinds) =>
        from unit in (goal as KillUnitsCondition)?.UnitsToKill ?? []
        where kinds.TryGetValue(unit, out var kind) && kind != "" && !Names(text, kind)
        select $"expected '{text}' to call the {unit} '{kinds[unit]}', as the game names it";

    private static bool Names(string text, string kind)
    {
        var plural = kind.EndsWith('y') ? kind[..^1] + "ies" : kind + "s";
        return Regex.IsMatch(text, $@"\b({Regex.Escape(kind)}|{Regex.Escape(plural)})\b", RegexOptions.IgnoreCase);
    }
}
