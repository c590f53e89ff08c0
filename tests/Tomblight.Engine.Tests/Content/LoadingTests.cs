/*
 * Checks the loading of scenes and assets over several frames. The constructor writes a small
 * library and hooks Preparing, so that a Witness on each root and the hook itself write the order
 * of events to one diary. Loads only move on when the world is stepped, so the tests start them,
 * step, and then look at the handle, the diary and the list of loaded scenes. Open does this in
 * one call.
 */
using Tomblight.Engine.Tests.Scenes;

namespace Tomblight.Engine.Tests.Content;

public sealed class LoadingTests : ContentTest
{
    private readonly List<string> _diary = [];

    public LoadingTests()
    {
        // The log's key lies under "hall", which makes it that scene's own asset, while oak stands
        // outside. Ruin names a component class that does not exist.
        Write(
            ("hall", """
                !Scene
                children:
                  A: { Brazier: { partner: /B, fuel: oak } }
                  B: { Brazier: { fuel: hall/log } }
                """),
            ("hall/log", "!Fuel"),
            ("crypt", "!Scene\nchildren: { C: {} }"),
            ("ruin", "!Scene\nchildren: { D: { Gone: {} } }"),
            ("oak", "!Fuel"));
        // Runs before the roots are created and enabled, so a Witness added here sees their whole
        // life.
        Loader.Preparing += scene =>
        {
            foreach (var root in scene.Roots)
                root.Add(new Witness(root.Name, _diary));
            _diary.Add($"{scene.Name} prepared");
        };
    }

    private static SceneLoader Loader => SceneLoader.Current;

    [Fact]
    public void A_scene_is_prepared_whole_and_replaces_the_old_one_only_after_that_is_gone()
    {
        Open("crypt");
        _diary.Clear();

        var load = Loader.Load("hall");
        Assert.Equal((false, 0f), (load.IsDone, load.Progress));
        Step();
        // One step brings the load partway, which shows that the work is spread over frames.
        Assert.InRange(load.Progress, 0.1f, 0.99f);
        Step();

        // Skips ahead to the end of the old scene and takes just the eight lines whose order
        // matters.
        Assert.Equal(
            "C disabled, C destroyed, hall prepared, A created, B created, A enabled, B enabled, A started",
            string.Join(", ", _diary.SkipWhile(line => line != "C disabled").Take(8)));
        Assert.Equal([load.Result!], World.Scenes.Loaded);
    }

    [Fact]
    public void A_scene_and_its_own_assets_are_read_afresh_while_other_assets_are_shared()
    {
        var first = Open("hall");
        var before = first.Roots[0].Require<Brazier>();
        // Not awaited: the steps taken by the next Open carry the unloading to its end.
        var unloading = Loader.Unload(first);
        Assert.False(unloading.IsCompleted);

        var after = Open("hall", LoadSceneMode.Additive).Roots[0].Require<Brazier>();

        Assert.True(unloading.IsCompleted && before.IsDestroyed);
        Assert.Same(before.Fuel, after.Fuel);
        Assert.NotSame(before.Partner!.Fuel, after.Partner!.Fuel);
        // The store now holds the log that was read for the second hall, not the first one.
        Assert.Same(Store.Load<Fuel>("hall/log"), after.Partner.Fuel);
    }

    [Theory]
    [InlineData("ruin")]
    [InlineData("oak")]
    [InlineData("nowhere")]
    public void A_failed_load_leaves_the_old_scene_and_does_not_hold_up_the_next(string key)
    {
        var crypt = Open("crypt");

        var failed = Loader.Load(key);
        // Queued behind the failing load, so it arrives only if that failure lets go of the queue.
        // The error stays on the handle and is not thrown.
        var hall = Open("hall", LoadSceneMode.Additive);

        Assert.IsType<ContentException>(failed.Error);
        Assert.Equal([crypt, hall], World.Scenes.Loaded);
    }

    [Fact]
    public void No_load_starts_once_the_application_is_quitting()
    {
        Loader.Load("hall");
        // Comes before any step, while the load is still waiting.
        World.Application.Quit();
        Step(5);

        Assert.Empty(World.Scenes.Loaded);
    }

    [Fact]
    public void An_asset_is_one_object_to_a_world_and_outlives_its_release()
    {
        var (load, missing) = (Store.LoadAsync<Fuel>("oak"), Store.LoadAsync<Fuel>("nowhere"));
        Assert.False(load.IsDone);
        Step();
        load.Release();
        // A second release has to be harmless.
        load.Release();

        // This second request has its result without a step, because the asset is already there.
        Assert.Same(load.Result, Store.LoadAsync<Fuel>("oak").Result);
        Assert.Equal((true, false), (missing.IsDone, missing.HasSucceeded));

        // Store follows the current world, so the library has to be taken before the new world
        // replaces it and then handed to that world's store.
        var library = Store.Library;
        using var other = new World();
        Store.Library = library;
        Assert.NotSame(load.Result, Store.Load<Fuel>("oak"));
    }

    private Scene Open(string key, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var load = Loader.Load(key, mode);
        // Five steps are enough for a load and for one queued before it.
        Step(5);
        return load.Result!;
    }
}
