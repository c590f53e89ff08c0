using Tomblight.Engine.Navigation;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Meta.Tutorials;

namespace Tomblight.Game.Tests.Gameplay.Level;

/// <summary>Short cuts through a running tomb, for tests that are about one place in it.</summary>
internal static class TombPlay
{
    /// <summary>Starts the game past its tutorials, with the explorer ready to walk.</summary>
    public static TestGame Enter(int seed = 0)
    {
        var game = TestGame.Start(seed);
        foreach (var tutorial in game.Get<TutorialConfig>().TutorialSequences)
            game.Get<TutorialManager>().CompleteTutorialSequence(tutorial.Id);
        game.WaitForLevel();
        return game;
    }

    extension(TestGame game)
    {
        public GameplayController? Level =>
            game.Get<DataManager>().GetData<GameplayController>(DataKeys.GameplayController);

        public Unit Explorer => game.Get<DataManager>().GetData<Unit>(DataKeys.Player)!;

        public SimpleRoom Room(string id) => (SimpleRoom)game.Level!.Rooms.Single(room => room.Id == id);

        public void WaitForLevel()
        {
            game.RunUntil(() => game.Level is { IsInitialized: true } && !game.Get<LoadingManager>().IsLoading);
            game.Run(1f);
        }

        public void WarpTo(Vector3 place)
        {
            game.Explorer.Require<NavigationAgent>().Warp(place);
            game.Step(3);
        }
    }
}
