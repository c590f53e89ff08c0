using Tomblight.Engine.Physics;
using Tomblight.Engine.Rendering;
using Tomblight.Game.Gameplay.Bosses;
using Tomblight.Game.Gameplay.Level.Chests;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Level.Pickups;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Quests.Goals;
using Tomblight.Game.Meta.Tasks;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Tools.Playing.Habits;
using Tomblight.Tools.Showing;

namespace Tomblight.Game.Tests.Gameplay.Bosses;

public sealed class PharaohTests : IDisposable
{
    private readonly TestGame _game = TombPlay.Enter(seed: 2);
    private readonly List<Type> _marks = [];

    public PharaohTests()
    {
        _game.Level!.SkipToBoss();
        _game.RunUntil(() => Sequence is { DoorIsOpen: true, ShouldPlayCutscene: false });
    }

    public static TheoryData<Type> Attacks =>
    [
        typeof(JumpEffectAttribute), typeof(PunchEffectAttribute), typeof(MassAttackEffectAttribute),
        typeof(TripleJumpEffectAttribute), typeof(RingsEffectAttribute),
    ];

    private SequenceBossController Sequence => _game.Find<SequenceBossController>();
    private SimpleRoom Room => _game.Room("Throne Room");
    private Unit Boss => _game.Get<DataManager>().GetData<Unit>(DataKeys.Boss)!;
    private Vector3 Exit => _game.Find<Game.Gameplay.Level.Zones.NextLevelLoader>().Transform.Position;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void He_uses_every_attack_and_rages_and_his_death_opens_the_way_out_for_good()
    {
        WalkIn();
        Assert.Equal([typeof(IntroEffectAttribute), typeof(JumpEffectAttribute)], _marks.Take(2));
        Assert.Null(_game.Bot.Senses.WalkLength(Exit, reach: 1f));
        Assert.Null(_game.Bot.Senses.WalkLength(_game.Room("Room 3").Transform.Position, reach: 1f));

        // Unhurt, he has the time to show everything in each of his moods. Which attack comes next is drawn, and a
        // rarer one may take a while to come up.
        var attacks = Attacks.Cast<object[]>().Select(row => (Type)row[0]).ToHashSet();
        Boss.Effects.Add<ImmortalEffectAttribute>();
        _game.Bot.Play(30f);
        EndStages(2);
        _game.Bot.PlayUntil(() => attacks.IsSubsetOf(_marks), 60f);
        Assert.Superset(attacks, _marks.ToHashSet());

        _game.Bot.PlayUntil(() => _game.Bot.Senses.Enemies.Any(enemy => enemy.UnitId == "Royal guard"), 60f);
        EndStages(1);
        Assert.Empty(_game.Bot.Senses.Enemies);

        _game.Bot.PlayUntil(() => _game.Get<InventoriesManager>().ContainsItem("Shotgun Blueprint", 1), 20f);
        Assert.NotNull(_game.Bot.Senses.WalkLength(Exit, reach: 1f));

        _game.Restart();
        _game.WaitForLevel();
        _game.Run(3f);
        Assert.Null(_game.Get<DataManager>().GetData<Unit>(DataKeys.Boss));
        Assert.NotNull(_game.Bot.Senses.WalkLength(Exit, reach: 1f));
    }

    /// <summary>
    /// The fight takes the explorer where he stands as he steps in, and his first entry holds him there for the intro:
    /// still under the gateway's lintel, he was hidden behind it as the door rose, and seemed to be shut in it.
    /// </summary>
    [Fact]
    public void The_fight_begins_with_the_explorer_in_sight_past_the_gateway()
    {
        var camera = _game.Bot.Senses.Camera!;
        var gateway = Room.Transform.FindDescendant("Gateway")!.GetAllInChildren<MeshRenderer>();
        var body = _game.Explorer.Transform.FindDescendant("Model")!.GetAllInChildren<MeshRenderer>();
        Rect? hidden = null;
        Sequence.OnFightPreviewBegun += () => hidden = OnScreen(body).Intersect(OnScreen(gateway));

        WalkIn();
        Assert.True(hidden is { Width: <= 0f } or { Height: <= 0f }, $"the gateway covers {hidden} of the explorer");

        Rect OnScreen(IReadOnlyCollection<MeshRenderer> shapes)
        {
            var bounds = Studio.BoundsOf(shapes);
            var seen = Enumerable.Range(0, 8).Select(corner => camera.WorldToViewport(bounds.Corner(corner)).XY * Screen.Size);
            return Rect.Between(seen.Aggregate(Vector2.Min), seen.Aggregate(Vector2.Max));
        }
    }

    /// <summary>
    /// A player walks in through the gate and lets go of the stick as the door closes behind him. Once he is free to
    /// move and the pharaoh is on the ground, the pharaoh is still half a second's walk beyond the reach of his punch:
    /// nearer, he was upon the explorer before the player had seen him land. The same holds when the fight begins
    /// again after a lost one, with the pharaoh waiting where he landed.
    /// </summary>
    [Theory]
    [InlineData(-1.1f, false)]
    [InlineData(0f, false)]
    [InlineData(1.1f, false)]
    [InlineData(0f, true)]
    public void The_fight_opens_with_the_pharaoh_out_of_reach_of_his_punch(float side, bool afterALostFight)
    {
        if (afterALostFight)
        {
            WalkIn();
            LoseTheFight();
            _game.RunUntil(() => Sequence is { DoorIsOpen: true, ShouldPlayCutscene: false });
        }

        var gate = Room.Transform.FindDescendant("Gateway")!.Position;
        var inward = (Room.Transform.Position - gate).Flat.Normalized;
        _game.Bot.Habits.Clear();
        _game.WarpTo(gate - (inward * 3f) + (Vector3.Cross(Vector3.Up, inward) * side));
        _game.Run(0.5f);
        var isClosing = false;
        Sequence.OnFightPreviewBegun += () => isClosing = true;
        _game.DragAlong(inward, () => !isClosing);

        _game.RunUntil(
            () => Sequence.IsFighting && !_game.Explorer.Effects.Has<CutsceneEffectAttribute>() &&
                  !Boss.Effects.Has<JumpEffectAttribute>(),
            20f);
        var punch = Boss.Require<BossController>().Skills[new PunchEffectAttribute()];
        var reach = punch.Characteristics.Require<AttackDistanceAttribute>().MaxValue;
        var room = reach + (Boss.Characteristics.Require<MovementSpeedAttribute>().MaxValue * 0.5f);
        var apart = (Boss.Transform.Position - _game.Explorer.Transform.Position).Flat.Length();
        Assert.True(apart >= room, $"{apart:F2} m apart, nearer than his punch's reach and half a second's walk, {room:F2} m");
    }

    [Fact]
    public void An_intro_whose_room_is_switched_off_still_ends_with_the_explorer_in_control_and_the_fight_on()
    {
        _marks.Clear();
        Boss.Attributes.OnAttributeAdded += (_, mark) => _marks.Add(mark.GetType());
        _game.Bot.Habits.RemoveAll(habit => habit is Walking or FollowingQuests or Hunting or Crafting);
        _game.Bot.Habits.Add(new Walking(_ => Room.Transform.Position));
        _game.Bot.PlayUntil(() => _marks.Contains(typeof(IntroEffectAttribute)), 60f);

        Sequence.IsEnabled = false;
        _game.RunUntil(() => !_game.Explorer.Effects.Has<CutsceneEffectAttribute>(), 20f);

        Assert.True(Boss.Effects.Has<AggressiveEffectAttribute>());
    }

    [Fact]
    public void His_mind_draws_a_new_key_every_frame_even_while_the_game_is_paused()
    {
        WalkIn();
        var controller = Boss.Require<BossController>();
        _game.Get<TimeManager>().SetTimeScale(0f);

        var keys = new HashSet<int>();
        for (var frame = 0; frame < 30; frame++)
        {
            _game.Step();
            keys.Add(controller.RandomKey);
        }

        _game.Get<TimeManager>().ResetTimeScale();
        Assert.True(keys.Count > 10, $"{keys.Count} keys in 30 paused frames");
    }

    [Fact]
    public void In_a_later_tomb_each_of_his_lives_is_as_full_as_his_stage_list_says()
    {
        _game.Get<LevelsManager>().IncreaseLevel();
        _game.Restart();
        _game.WaitForLevel();
        Assert.Equal(2, _game.Get<LevelsManager>().TotalLevel);

        var stages = Boss.Characteristics.Require<HealthStagesAttribute>().Value;
        var lives = new List<float>();
        while (!Boss.IsDead)
        {
            _game.Step();
            lives.Add(Boss.Characteristics.Require<HealthAttribute>().MaxValue);
            EndStages(1);
        }

        Assert.Equal(stages, lives);
    }

    [Theory]
    [MemberData(nameof(Attacks))]
    public void After_a_death_in_an_attack_the_fight_starts_again_without_the_intro_and_can_be_won(Type attack)
    {
        WalkIn();
        Boss.Effects.Add<ImmortalEffectAttribute>();
        if (attack == typeof(TripleJumpEffectAttribute) || attack == typeof(RingsEffectAttribute))
            EndStages(2);

        _marks.Clear();
        _game.Bot.PlayUntil(() => _marks.Contains(attack), 90f);
        _game.Run(0.3f);
        _game.Explorer.Characteristics.Require<HealthAttribute>().SetValue(0f);

        // He finishes the attack with nobody to aim it at.
        _game.RunUntil(() => !Boss.Effects.Has<AttackEffectAttribute>() && _game.IsShown<LoseScreen>(), 15f);
        _game.Run(2f);
        _game.Press<LoseScreen>("Continue");
        _game.WaitForLevel();
        Assert.Equal(Sequence.RoomCenterPoint.Position, Boss.Transform.Position);

        WalkIn();
        _game.Bot.PlayUntil(() => Room.IsCompleted, 240f);
        Assert.DoesNotContain(typeof(IntroEffectAttribute), _marks);
    }

    /// <summary>Back where his first leap brought him, he is in reach of a skill thrown from short of the threshold.</summary>
    [Fact]
    public void After_a_death_in_the_fight_he_can_be_slain_before_it_starts_again_and_the_way_out_opens()
    {
        WalkIn();
        LoseTheFight();

        while (!Boss.IsDead)
            EndStages(1);
        _game.RunUntil(() => Room.IsCompleted);
        Assert.False(Sequence.IsFighting);
        _game.RunUntil(() => _game.Bot.Senses.WalkLength(Exit, reach: 1f) is not null, 10f);
    }

    /// <summary>
    /// A lost tomb is played again from what was saved before the fall: a blow that lands after it (a shot still in the
    /// air), or while the tomb is taken down, slays nobody for good. The throne room stays to be won, in either tomb,
    /// and no task counts him defeated.
    /// </summary>
    [Theory]
    [InlineData(1, Moment.Fall)]
    [InlineData(2, Moment.Fall)]
    [InlineData(2, Moment.LoseScreen)]
    [InlineData(2, Moment.Teardown)]
    public void A_blow_that_ends_him_after_the_explorer_falls_wins_nothing(int tomb, Moment moment)
    {
        if (tomb > 1)
        {
            _game.Get<LevelsManager>().IncreaseLevel();
            _game.Restart();
            _game.WaitForLevel();
            _game.Level!.SkipToBoss();
            _game.RunUntil(() => Sequence is { DoorIsOpen: true, ShouldPlayCutscene: false });
        }

        WalkIn();
        while (!Boss.Effects.Has<RageEffectAttribute>())
        {
            EndStages(1);
            _game.Step();
        }

        _game.Bot.PlayUntil(() => _game.Bot.Senses.Enemies.Any(enemy => enemy.UnitId == "Royal guard"), 60f);
        var (pharaoh, level) = (Boss, _game.Level);
        var defeats = PharaohsDefeatedOnTheTaskBoards();

        _game.Explorer.Effects.Add<DeathAttribute>();
        if (moment == Moment.Fall)
            Slay(pharaoh);
        _game.RunUntil(() => _game.IsShown<LoseScreen>(), 10f);
        _game.Run(2f);
        if (moment == Moment.LoseScreen)
            Slay(pharaoh);

        // They leave play as the next load begins, each in the middle of a fight.
        if (moment == Moment.Teardown)
            _game.Get<DataManager>().GetData<EnemiesController>(DataKeys.EnemiesController)!.ReleaseAllEnemies().Forget();
        _game.Press<LoseScreen>("Continue");
        _game.RunUntil(() => _game.Level != level);
        _game.WaitForLevel();
        var quest = _game.Get<QuestsManager>().Quests
            .Single(quest => quest.Goal is CompleteRoomCondition { RoomId: "Throne Room" });
        Assert.False(Room.IsCompleted);
        Assert.False(quest.IsCompleted);
        Assert.False(Boss.IsDead);
        Assert.Null(_game.Bot.Senses.WalkLength(Exit, reach: 1f));
        Assert.Equal(defeats, PharaohsDefeatedOnTheTaskBoards());
        Assert.Empty(Chests());
    }

    /// <summary>What the tasks to defeat pharaohs, daily and for the career, have counted.</summary>
    private List<int> PharaohsDefeatedOnTheTaskBoards() =>
    [
        .. ((TasksManager[])[_game.Get<DailyTasksManager>(), _game.Get<MainTasksManager>()])
            .SelectMany(board => board.ActualTasksConfig!.Tasks)
            .Select(task => task.CompleteCondition)
            .OfType<KillUnitsCondition>()
            .Where(kills => kills.UnitsToKill.Contains("Pharaoh"))
            .Select(kills => kills.GetCurrentValue()),
    ];

    [Fact]
    public void After_a_quit_in_the_fight_he_is_back_on_his_throne_and_can_be_beaten()
    {
        WalkIn();
        _game.Bot.Play(5f);
        _game.Restart();
        _game.WaitForLevel();

        WalkIn();
        _game.Bot.PlayUntil(() => Room.IsCompleted, 240f);
        Assert.Contains(typeof(IntroEffectAttribute), _marks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_his_chest_holds_is_had_once_after_a_quit_with_it_closed_or_as_it_spills(bool opened)
    {
        WalkIn();
        _game.Explorer.Effects.Add<ImmortalEffectAttribute>();
        while (!Boss.Effects.Has<RageEffectAttribute>())
        {
            EndStages(1);
            _game.Step();
        }

        _game.Bot.PlayUntil(() => _game.Bot.Senses.Enemies.Any(enemy => enemy.UnitId == "Royal guard"), 60f);
        Slay(Boss);
        _game.Bot.Habits.Clear();
        _game.WarpTo(_game.Room("Room 3").Transform.Position);
        _game.Run(3f);
        var chest = Assert.Single(Chests());

        // The skip to him leaves blueprints by their barricades. Those are not kept on the floor through a quit, since
        // a barricade gives its blueprint again, so they are cleared away first.
        foreach (var stray in _game.World.Scenes.FindAll<ItemInstance>().ToList())
        {
            if ((stray.Reward as ItemReward)?.ItemId.EndsWith(" Blueprint", StringComparison.Ordinal) == true)
                stray.Release();
        }

        var counted = Counted();
        foreach (var reward in _game.Get<LevelsManager>().GetCurrentLevelData().LootConfig.BasicBossChestReward
                     .OfType<ItemReward>())
            counted[reward.ItemId] = counted.GetValueOrDefault(reward.ItemId) + reward.Amount;
        var expected = string.Join(", ", counted);

        if (opened)
        {
            _game.WarpTo(chest.Transform.Position);
            _game.RunUntil(() => Pickups().Any(pickup => pickup.ItemId == "Shotgun Blueprint"), 5f);
        }

        _game.Restart();
        _game.WaitForLevel();
        _game.Run(1f);
        Assert.Equal(opened ? 0 : 1, Chests().Count(closed => !closed.IsOpen));
        if (!opened)
        {
            _game.WarpTo(Chests().Single().Transform.Position);
            _game.RunUntil(() => Chests().Single().IsOpen && Pickups().Count > 0, 5f);
        }

        Gather(_ => true);
        Assert.Equal(expected, Everything());

        // Nothing of it comes back, and nothing stands closed, once it has been picked up.
        _game.Restart();
        _game.WaitForLevel();
        _game.Run(1f);
        Assert.Equal((0, 0), (Chests().Count, Pickups().Count));
        Assert.Equal(expected, Everything());
    }

    private void Gather(Func<ItemInstance, bool> which)
    {
        for (var tries = 0; tries < 40 && _game.World.Scenes.FindAll<ItemInstance>().FirstOrDefault(which) is { } pickup;
             tries++)
        {
            _game.WarpTo(pickup.Transform.Position);
            _game.Run(0.5f);
        }

        _game.Run(2f);
    }

    private List<ChestInstance> Chests() => [.. _game.World.Scenes.FindAll<ChestInstance>()];

    private List<ItemReward> Pickups() =>
        [.. _game.World.Scenes.FindAll<ItemInstance>().Select(pickup => pickup.Reward).OfType<ItemReward>()];

    /// <summary>Every item the explorer holds, and every one that lies on the floor for him, by item.</summary>
    private string Everything() => string.Join(", ", Counted());

    private SortedDictionary<string, int> Counted()
    {
        var all = new SortedDictionary<string, int>();
        var held = _game.Get<InventoriesManager>().GetItems().Select(item => (item.Id, item.Amount));
        foreach (var (id, amount) in held.Concat(Pickups().Select(reward => (reward.ItemId, reward.Amount))))
            all[id] = all.GetValueOrDefault(id) + amount;
        return all;
    }

    [Theory]
    [MemberData(nameof(Attacks))]
    public void Each_attack_hurts_one_who_stands_still(Type attack)
    {
        WalkIn();
        HoldHisMind();
        _game.WarpTo(Boss.Transform.Position + Boss.Transform.Forward * 3.5f);
        var health = _game.Explorer.ValueOf<HealthAttribute>();

        Boss.Effects.Add((IAttribute)Activator.CreateInstance(attack)!);
        _game.Run(0.9f);
        Assert.Equal(health, _game.Explorer.ValueOf<HealthAttribute>());
        _game.RunUntil(() => _game.Explorer.ValueOf<HealthAttribute>() < health, 3f);
    }

    /// <summary>
    /// A mark leaves time to walk out of it: one who takes a moment to see a mark and then walks straight out of it is
    /// not hit, however near its middle he stood.
    /// </summary>
    [Theory]
    [InlineData(typeof(JumpEffectAttribute))]
    [InlineData(typeof(PunchEffectAttribute))]
    [InlineData(typeof(MassAttackEffectAttribute))]
    [InlineData(typeof(TripleJumpEffectAttribute))]
    public void In_the_first_tomb_each_mark_leaves_time_to_walk_out_of_it(Type attack)
    {
        // Seconds for a newcomer to see a mark and start to move: three times the bot's.
        const float seeing = 0.6f;
        WalkIn();
        HoldHisMind();
        _game.WarpTo(Boss.Transform.Position + Boss.Transform.Forward * 3.5f);
        var health = _game.Explorer.ValueOf<HealthAttribute>();
        var seen = new Dictionary<DamageAreaController, float>();
        var thumb = new Vector2(540, 560);
        var (isHolding, shown) = (false, 0);

        Boss.Effects.Add((IAttribute)Activator.CreateInstance(attack)!);
        // Long enough for three leaps.
        for (var frame = 0; frame < 7 * 60; frame++)
        {
            var here = _game.Explorer.Transform.Position;
            var away = Vector3.Zero;
            var marks = _game.World.Scenes.FindAll<DamageAreaController>();

            // A mark comes back from its pool for the next leap, and is seen anew.
            foreach (var gone in seen.Keys.Except(marks).ToList())
                seen.Remove(gone);
            foreach (var mark in marks)
            {
                if (seen.TryAdd(mark, Clock.Time))
                    shown++;

                var offset = (here - mark.Transform.Position).Flat;
                if (Clock.Time - seen[mark] >= seeing && offset.Length() < (mark.Width / 2f) + 1f)
                    away += offset.Length() > 0.1f ? offset.Normalized : Boss.Transform.Right;
            }

            if (away != Vector3.Zero)
            {
                if (!isHolding)
                    _game.Pointer.Press(thumb);
                _game.Pointer.MoveTo(thumb + (Vector2.Normalize(new Vector2(away.X, away.Z)) * 130f));
            }
            else if (isHolding)
            {
                _game.Pointer.Release();
            }

            isHolding = away != Vector3.Zero;
            _game.Step();
        }

        Assert.True(shown >= (attack == typeof(TripleJumpEffectAttribute) ? 3 : 1));
        Assert.Equal(health, _game.Explorer.ValueOf<HealthAttribute>());
    }

    [Fact]
    public void A_leap_to_where_he_cannot_go_still_ends_with_him_open_to_attack()
    {
        WalkIn();
        HoldHisMind();
        _game.Explorer.Require<Engine.Navigation.NavigationAgent>().IsEnabled = false;
        _game.Explorer.Transform.Position = Room.Transform.Position + Vector3.Right * 12f;

        Boss.Effects.Add<TripleJumpEffectAttribute>();
        _game.RunUntil(() => !Boss.Effects.Has<TripleJumpEffectAttribute>(), 15f);
        Assert.Equal(Layers.Named("Enemies"), Boss.Object.Layer);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Only_the_second_torch_wakes_the_eyes_on_the_gateway(int level, bool wakes)
    {
        _game.Get<UpgradeManager>().SetUpgradeLevel("Torch UpgradeKey", level);
        _game.Get<EventsManager>().Fire(new UpgradedItemObtainedEvent("Torch UpgradeKey"));
        _game.Run(4f);

        Assert.Equal(wakes, Room.Transform.FindDescendant("Eyes")!.Object.IsActive);
    }

    public enum Moment
    {
        Fall,
        LoseScreen,
        Teardown,
    }

    private void WalkIn()
    {
        _marks.Clear();
        Boss.Attributes.OnAttributeAdded += (_, mark) => _marks.Add(mark.GetType());
        _game.Bot.Habits.RemoveAll(habit => habit is Walking or FollowingQuests or Hunting or Crafting);
        _game.Bot.Habits.Add(new Walking(_ => Room.IsCompleted ? null : Room.Transform.Position));
        _game.Bot.PlayUntil(() => Sequence.IsFighting, 60f);
    }

    /// <summary>The explorer falls in the fight, and the player goes on from the death screen into the tomb again.</summary>
    private void LoseTheFight()
    {
        _game.Explorer.Effects.Add<DeathAttribute>();
        _game.RunUntil(() => _game.IsShown<LoseScreen>(), 10f);
        _game.Run(2f);
        _game.Press<LoseScreen>("Continue");
        _game.WaitForLevel();
    }

    private void HoldHisMind()
    {
        Boss.Effects.Add<ImmortalEffectAttribute>();
        Boss.Require<BossController>().IsEnabled = false;
        _game.RunUntil(() => !Boss.Effects.Has<AttackEffectAttribute>());
    }

    private static void Slay(Unit pharaoh)
    {
        pharaoh.Characteristics.Require<HealthAttribute>().SetValue(0f);
        Assert.True(pharaoh.IsDead);
    }

    private void EndStages(int count)
    {
        for (var stage = 0; stage < count; stage++)
            Boss.Characteristics.Require<HealthAttribute>().SetValue(0f);
    }
}
