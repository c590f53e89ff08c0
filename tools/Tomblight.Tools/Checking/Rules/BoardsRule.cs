using Tomblight.Game.Economy.Offers;
using Tomblight.Game.Meta.Tasks;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>
/// An offer that is not listed can be taken for ever, a milestone beyond its tasks never, and a count typed into a
/// task's text may drift from its goal's.
/// </summary>
internal sealed class BoardsRule : ContentRule
{
    protected override IEnumerable<ContentMistake> Check(CheckedContent content) =>
        UnlistedOffers(content).Concat(MilestonesOutOfReach(content)).Concat(TypedCounts(content));

    private IEnumerable<ContentMistake> UnlistedOffers(CheckedContent content) =>
        from config in content.All<OffersConfig>()
        from offer in content.All<OfferData>()
        where config.Value.GetOfferByID(offer.Value.OfferId) != offer.Value
        select At(offer.Site, "expected the offer in config/offers, under an id of its own");

    private IEnumerable<ContentMistake> MilestonesOutOfReach(CheckedContent content) =>
        from board in content.All<TasksConfig>()
        let points = board.Value.Tasks
            .Where(task => task.AppearanceCondition is null && task.Reward.ItemId == board.Value.ExpId)
            .Sum(task => task.Reward.Amount)
        where points < board.Value.MaxExperience
        select At(
            board.Site, $"expected the tasks that always appear to pay for the last milestone, found {points} points");

    private IEnumerable<ContentMistake> TypedCounts(CheckedContent content) =>
        from board in content.All<TasksConfig>()
        from task in board.Value.Tasks
        where task.TaskText.Any(char.IsAsciiDigit)
        select At(board.Site, $"expected no number typed into '{task.TaskText}': write {{goal}} for its goal's count");
}
