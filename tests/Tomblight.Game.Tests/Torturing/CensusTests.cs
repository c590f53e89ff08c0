/*
 * Checks how far a Census may grow past an earlier one before it counts as exceeded, and what
 * moves its subscriber count. The two tests of limits build their censuses by hand and share
 * AllowedGrowth. The third takes censuses of a booted game, before and after a nested Listener is
 * injected and subscribes.
 */
using Tomblight.Tools.Torturing;

namespace Tomblight.Game.Tests.Torturing;

public sealed class CensusTests
{
    private const float AllowedGrowth = 1.1f;

    [Theory]
    [InlineData(4, 5, false)]
    [InlineData(4, 6, true)]
    [InlineData(10, 11, false)]
    [InlineData(10, 12, true)]
    [InlineData(2000, 2200, false)]
    [InlineData(2000, 2201, true)]
    public void A_count_may_grow_by_a_tenth_rounded_up_to_a_whole_one(int before, int now, bool exceeds)
    {
        // Raises one count at a time and leaves the other two alone, so each must trip the limit
        // by itself. From 4 the limit is 4.4, rounded up to 5: 5 passes and 6 exceeds.
        var earlier = new Census(before, before, before, 1_000_000);
        Assert.Equal(exceeds, new Census(now, before, before, 1_000_000).Exceeds(earlier, AllowedGrowth));
        Assert.Equal(exceeds, new Census(before, now, before, 1_000_000).Exceeds(earlier, AllowedGrowth));
        Assert.Equal(exceeds, new Census(before, before, now, 1_000_000).Exceeds(earlier, AllowedGrowth));
    }

    [Fact]
    public void The_heap_may_grow_by_a_tenth_and_no_more()
    {
        var earlier = new Census(1, 1, 1, 1_000_000);
        Assert.False(new Census(1, 1, 1, 1_100_000).Exceeds(earlier, AllowedGrowth));
        Assert.True(new Census(1, 1, 1, 1_100_100).Exceeds(earlier, AllowedGrowth));
    }

    [Fact]
    public void A_class_injected_for_the_first_time_adds_no_subscriber_and_a_callback_adds_one()
    {
        using var game = TestGame.Boot();
        var before = Census.Of(game).Subscribers;

        // Again and again, as a tomb injects each new enemy, which is when the runtime compiles its call.
        var listener = new Listener();
        for (var injections = 0; injections < 3; injections++)
            game.Resolver.Inject(listener);
        Assert.Equal(before, Census.Of(game).Subscribers);

        // Uses the manager that Construct stored, so this would throw if the injections above had
        // not called it.
        listener.Listen();
        Assert.Equal(before + 1, Census.Of(game).Subscribers);
    }

    private sealed class Listener
    {
        private InventoriesManager _inventories = null!;

        public void Construct(InventoriesManager inventories) => _inventories = inventories;

        public void Listen() => _inventories.OnItemAdded += Hear;

        private void Hear(string inventoryId, string itemId, int amount)
        {
        }
    }
}
