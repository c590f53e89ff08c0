/*
 * Each frame the walk to a workbench gets the first try, and the menu handling of the base class,
 * fed by NextWidget, runs only when the walk declines. Both ask Wanted which blueprint matters
 * now, so while a craft is in progress, or when none is ready or payable, neither has a target.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Economy.Upgrades;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Ui.Hud.Crafting;
using Tomblight.Game.Ui.Hud.Workbench;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Goes to a lit workbench to collect the craft that is ready, or to start one that can be paid.</summary>
public sealed class Crafting : MenuHabit
{
    /// <summary>Metres from which a workbench's button is well within the screen.</summary>
    private const float Near = 2.5f;

    /// <summary>An enemy nearer than this comes first.</summary>
    private const float Safe = 9f;

    private readonly Walking _walking = new(WorkbenchToVisit, Near);

    public override bool TryAct(Senses senses, Hand hand) => _walking.TryAct(senses, hand) || base.TryAct(senses, hand);

    protected override SceneElement? NextWidget(Senses senses)
    {
        if (Wanted(senses) is not { } blueprintId)
            return null;
        // The open list is looked at first, so the workbench's own button is offered only while no
        // list is shown.
        if (Shown<CraftPopUpScreen>(senses) is { } list)
        {
            return list.GetAllInChildren<CraftButtonListView>()
                .FirstOrDefault(button => button.IsRunning && (button.LastData as ItemData)?.Id == blueprintId);
        }

        return senses.World.Scenes.FindAll<AboveWorkbenchScreen>().FirstOrDefault(screen => screen.IsOpen)
            ?.GetInChildren<CraftButtonWorkbenchView>();
    }

    private static Vector3? WorkbenchToVisit(Senses senses)
    {
        // Re-asked with the current senses, so an enemy coming within 9 metres withdraws the
        // destination.
        if (Wanted(senses) is null || senses.Enemies.Any(enemy => DistanceTo(enemy) < Safe))
            return null;

        // The comparison with false also lets through a workbench that stands in no room, where
        // the result is null; only an uncompleted room rules one out.
        return senses.World.Scenes.FindAll<AboveWorkbenchScreen>()
            .Where(screen => screen.GetInParents<Room>()?.IsCompleted != false)
            .MinBy(DistanceTo)?.Transform.Position;

        float DistanceTo(SceneElement other) =>
            Vector3.Distance(other.Transform.Position, senses.Explorer!.Transform.Position);
    }

    private static string? Wanted(Senses senses)
    {
        var (crafts, items) = (senses.Get<CraftManager>(), senses.Get<ItemsManager>());
        if (crafts.TryGetCraftInProgress(out _))
            return null;

        // A finished craft goes before a new one; otherwise the first waiting blueprint whose
        // result's next level can be paid is taken, or null.
        return crafts.TryGetCraftedWaitingToCollect(out var readyId)
            ? readyId
            : crafts.GetCraftsWaitingToStart()
                .Find(id => CanPayNextLevel(senses, items.GetCraftResult(items.RequireItemData(id)).UpgradeKey));
    }
}
