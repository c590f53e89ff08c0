using Tomblight.Tools.Playing.Habits;

namespace Tomblight.Tools.Playing;

/// <summary>
/// Plays the game by habit. It may read anything to make up its mind, but acts only through the pointer, so whatever
/// it achieves a player can.
/// </summary>
public sealed class Bot
{
    public Bot(World world)
    {
        Senses = new Senses(world);
        Hand = new Hand(Senses);
    }

    public Senses Senses { get; }

    public Hand Hand { get; }

    /// <summary>The most urgent first: each frame belongs to the first that wants it.</summary>
    public List<IHabit> Habits { get; } =
    [
        new GoingOn(),
        new PickingCards(),
        new Dodging(),
        new OpeningChests(),
        new Recovering(),
        new Kiting(),
        new Learning(),
        new Equipping(),
        new Enhancing(),
        new BuyingTalents(),
        new Crafting(),
        new LeavingMenus(),
        new Collecting(),
        new Prospecting(),
        new FollowingQuests(),
        new Hunting(),
    ];

    /// <summary>To be called before each frame.</summary>
    public void Act() => Act(Habits);

    /// <summary>Acts by other habits than its own.</summary>
    public void Act(IEnumerable<IHabit> habits)
    {
        if (!Hand.Continue() && !habits.Any(habit => habit.TryAct(Senses, Hand)))
            Hand.LetGo();
    }
}
