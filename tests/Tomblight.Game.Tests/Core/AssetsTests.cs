/*
 * Checks how the asset manager hands out, takes back and revokes instances, and how the loading
 * manager swaps scenes, against a small game whose content is written inline. xUnit builds this
 * class anew for each test, so each boots a game of its own and Dispose ends it. Tests make a
 * contract, often through CoinContract, and get instances from it through Take, which waits on the
 * game for the asset. Free instances belong to the contract object, so a test of reuse has to keep
 * one contract for all its takes.
 */
using System.Runtime.CompilerServices;

namespace Tomblight.Game.Tests.Core;

public sealed class AssetsTests : IDisposable
{
    /// <summary>
    /// The loading data names test/sky by its key alone and marks test/level as unloadable. A
    /// second load therefore adds another sky beside the first but replaces the level.
    /// </summary>
    private readonly TestGame _game = TestGame.Boot(
        ("test/coin", "PooledCoin:"),
        ("test/dormant", "{ active: false, PooledCoin: {} }"),
        ("test/level", "!Scene\nchildren: { Coin: { PooledCoin: {} } }"),
        ("test/sky", "!Scene\nchildren: { Sky: {} }"),
        ("test/loading", """
            !LoadingData
            preloadContracts: [test/coin]
            loadingParameters: [test/sky, { assetReference: test/level, isActive: true, isUnloadable: true }]
            """));

    private AssetsManager Assets => _game.Get<AssetsManager>();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_instance_is_injected_before_it_runs_and_is_reused_once_however_often_it_is_released(bool byKey)
    {
        var contract = CoinContract(byKey);
        var purse = new SceneObject("Purse").Transform;
        var coin = Take(contract);
        Assert.True(coin.WasInjectedWhenCreated);

        // The second release must change nothing. Were the coin put among the free ones twice,
        // both takes below would return it and the NotSame check would fail.
        coin.Release();
        coin.Release();
        Assert.False(coin.Object.IsActive);

        Assert.Same(coin, Take(contract, purse));
        Assert.True(coin.Object.IsActive && coin.Transform.Parent == purse);
        Assert.NotSame(coin, Take(contract));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_free_instance_that_went_with_its_scene_is_not_handed_out(bool byKey)
    {
        var contract = CoinContract(byKey);
        _game.LoadScene("test/level");
        Take(contract).Release();

        // The free coin goes with the old scene here, while the contract that made it lives on
        // into the next level.
        _game.LoadScene("test/level");

        Assert.True(Take(contract).Object.IsActive);
        // Counting one instance shows that the coin lost with its scene has also left the
        // contract, besides not being handed out.
        Assert.Single(((IInstantiateContract)contract).Instances);
    }

    [Fact]
    public void A_free_instance_left_in_a_level_does_not_keep_that_level_alive()
    {
        var level = LeaveFreeCoinIn("test/level");

        _game.LoadScene("test/level");
        // Forces a collection, so that a target still found afterwards is held by a real reference
        // and is not just garbage waiting its turn.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(level.TryGetTarget(out _));
    }

    [Fact]
    public void Revoking_destroys_free_instances_at_once_and_those_in_use_at_their_release()
    {
        var contract = new KeyedInstantiateContract<PooledCoin>("test/coin");
        var (free, inUse) = (Take(contract), Take(contract));
        free.Release();

        Assets.RevokeAsset(contract);
        _game.Step();
        // The free coin is gone after one step, and the count of 1 stands for the coin still in
        // use. Its release below brings the count to 0.
        Assert.Equal((true, false, 1), (free.IsDestroyed, inUse.IsDestroyed, contract.ReferencesCount));

        inUse.Release();
        _game.Step();
        Assert.Equal((true, 0), (inUse.IsDestroyed, contract.ReferencesCount));
    }

    [Fact]
    public void Pooling_goes_on_in_the_next_level_although_a_revoked_instance_was_never_released()
    {
        var contract = CoinContract(byKey: true);
        _game.LoadScene("test/level");
        Take(contract);
        // The coin taken above is left unreleased on purpose: the level load then revokes a
        // contract that still has an instance in use, and the same contract must pool again
        // afterwards.
        Assets.EnqueueContract(contract);
        _game.LoadScene("test/level");

        var coin = Take(contract);
        coin.Release();

        Assert.Same(coin, Take(contract));
    }

    [Fact]
    public void A_level_load_revokes_what_was_enqueued_also_when_it_made_nothing()
    {
        var used = new KeyedInstantiateContract<SceneObject>("test/dormant");
        var instance = Take(used);
        Assert.False(instance.IsActive);
        // This contract made nothing and is enqueued first, so a revocation that stopped at it
        // would leave the instance of the second one alive.
        Assets.EnqueueContract(new KeyedInstantiateContract<SceneObject>("test/coin"));
        Assets.EnqueueContract(used);

        _game.LoadScene("test/level");

        Assert.True(instance.IsDestroyed);
    }

    [Fact]
    public void A_template_that_cannot_be_loaded_is_reported_and_yields_nothing()
    {
        Assert.Null(_game.Await(Assets.GetAsset(new KeyedInstantiateContract<PooledCoin>("test/missing"))));
        Assert.StartsWith("Failed to load asset: test/missing", Assert.Single(_game.TakeErrors()));
    }

    [Fact]
    public void A_reload_replaces_the_unloadable_scenes_behind_the_loading_screen_whose_bar_fills_anew()
    {
        var (loading, data) = (_game.Get<LoadingManager>(), _game.Load<LoadingData>("test/loading"));
        _game.Await(loading.Load(data, autoHideLoadingScreen: true));
        var first = _game.Find<PooledCoin>();
        Assert.True(first.WasInjectedWhenCreated);
        Assert.False(_game.IsShown<LoadingScreen>());

        // The load is not awaited yet, so that the bar can be read while it is still empty.
        var load = loading.Load(data, autoHideLoadingScreen: false);
        var bar = _game.Find<LoadingScreen>().Transform.FindDescendant("Fill")!;
        var empty = bar.LocalPosition.X;
        Assert.True(loading.IsLoading);
        _game.Await(load);

        Assert.True(first.IsDestroyed && _game.IsShown<LoadingScreen>() && !loading.IsLoading);
        Assert.Equal(["test/sky", "test/sky", "test/level"], _game.World.Scenes.Loaded.TakeLast(3).Select(s => s.Name));
        Assert.Equal("test/level", _game.World.Scenes.Active.Name);
        // The fill moves from a negative X to the same distance on the positive side. A bar that
        // kept its place from the first load would already start at the positive end.
        Assert.True(empty < 0f && bar.LocalPosition.X == -empty);
    }

    /// <summary>Apart, so that no local of the test keeps the level's objects or the contract.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> LeaveFreeCoinIn(string level)
    {
        _game.LoadScene(level);
        var ground = _game.Find<PooledCoin>().Object;
        // The coin hangs under an object of the level, so whatever kept the free coin alive would
        // keep the level's objects too, through its parent.
        Take(CoinContract(byKey: true), ground.Transform).Release();
        return new WeakReference<SceneObject>(ground);
    }

    /// <summary>
    /// Gives a new contract at each call, made from the key or from the loaded template, so that
    /// one test covers both kinds.
    /// </summary>
    private IAssetsContract<PooledCoin> CoinContract(bool byKey) => byKey
        ? new KeyedInstantiateContract<PooledCoin>("test/coin")
        : new ObjectInstantiateContract<PooledCoin>(_game.Load<PooledCoin>("test/coin"));

    /// <summary>
    /// Takes for granted that the asset loads. A test of a failing load calls GetAsset itself,
    /// since the null is waved through here.
    /// </summary>
    private T Take<T>(IAssetsContract<T> contract, Transform? container = null)
        where T : class => _game.Await(Assets.GetAsset(contract, container))!;

    public sealed class PooledCoin : SceneObjectInstance
    {
        private AssetsManager? _assets;

        public bool WasInjectedWhenCreated { get; private set; }

        public void Construct(AssetsManager assets) => _assets = assets;

        /// <summary>
        /// Notes whether Construct had already run when the instance was created, which is how the
        /// tests see the order of injection.
        /// </summary>
        protected override void OnCreated() => WasInjectedWhenCreated = _assets is not null;

        /// <summary>
        /// Releasing switches the object off and so leads back here, which is one more way for a
        /// coin to be released twice.
        /// </summary>
        protected override void OnDisabled() => Release();
    }
}
