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
}
