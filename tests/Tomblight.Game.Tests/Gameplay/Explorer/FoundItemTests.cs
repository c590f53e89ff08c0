/*
 * Checks the notice over the explorer when he finds items, by adding them straight to the
 * inventories and reading the labels on screen.
 */
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Tests.Gameplay.Explorer;

public sealed class FoundItemTests
{
    [Fact]
    public void Only_the_first_piece_of_a_blueprint_is_shown_over_the_explorer_and_not_for_long()
    {
        using var range = new ShootingRange();
        var inventories = range.Game.Get<InventoriesManager>();

        inventories.AddItem("Wood", 1);
        inventories.AddItem("Shotgun Blueprint", 1);
        inventories.AddItem("Shotgun Blueprint", 1);
        range.Game.Run(1);
        // Neither the wood nor the second piece may add a notice of its own.
        Assert.Equal(["shotgun blueprint"], Notices());

        range.Game.Run(1.2f);
        Assert.Empty(Notices());

        // Searches the scenes anew on each call.
        IEnumerable<string> Notices() => range.Game.World.Scenes.FindAll<Label>()
            .Where(label => label.Transform.Root.Object.Name == "found-item").Select(label => label.Text);
    }
}
