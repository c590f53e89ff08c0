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

    /// <summary>Starts the game with the lessons of the pickaxe and the torch done, as the camp's lessons end.</summary>
    public static TestGame PastTheFirstLessons()
    {
        var game = TestGame.Start();
        game.Get<TutorialManager>().CompleteTutorialSequence("Pickaxe");
        game.Get<TutorialManager>().CompleteTutorialSequence("Torch");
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

        /// <summary>
        /// Holds the stick pushed that way across the ground, as a finger does, for a while at most or while it must,
        /// then lets go. The knob goes out by so many pixels a frame, up to the stick's full reach.
        /// </summary>
        public void DragAlong(Vector3 way, Func<bool> onward, float seconds = 10f, float pushPerFrame = 15f)
        {
            var camera = game.Bot.Senses.Camera!;
            var onScreen = Vector2.Normalize(new Vector2(
                Vector3.Dot(way, camera.Transform.Right), Vector3.Dot(way, camera.Transform.Forward.Flat.Normalized)));
            var stick = new Vector2(540f, 560f);
            game.Pointer.Press(stick);
            game.Step();
            var until = game.World.Time.Time + seconds;
            for (var frame = 1; onward() && game.World.Time.Time < until; frame++)
            {
                game.Pointer.MoveTo(stick + onScreen * MathF.Min(frame * pushPerFrame, 120f));
                game.Step();
            }

            game.Pointer.Release();
        }

        public void WarpTo(Vector3 place)
        {
            game.Explorer.Require<NavigationAgent>().Warp(place);
            game.Step(3);
        }
    }
}
