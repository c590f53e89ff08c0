using Tomblight.Engine.Physics;
using Tomblight.Game.Gameplay.Bosses;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Tools.Playing.Habits;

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

        // Unhurt, he has the time to show everything in each of his moods.
        Boss.Effects.Add<ImmortalEffectAttribute>();
        _game.Bot.Play(30f);
        EndStages(2);
        _game.Bot.Play(30f);
        Assert.Superset(Attacks.Cast<object[]>().Select(row => (Type)row[0]).ToHashSet(), _marks.ToHashSet());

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
        _game.RunUntil(() => !Boss.Effects.Has<AttackEffectAttribute>() && _game.IsShown<LoseScreen>(), 10f);
        _game.Run(2f);
        _game.Press<LoseScreen>("Continue");
        _game.WaitForLevel();
        Assert.Equal(Room.Transform.Position, Boss.Transform.Position);

        WalkIn();
        _game.Bot.PlayUntil(() => Room.IsCompleted, 240f);
        Assert.DoesNotContain(typeof(IntroEffectAttribute), _marks);
    }

    /// <summary>Back in the middle of the room, he is in reach of a player who keeps to the doorway.</summary>
    [Fact]
    public void After_a_death_in_the_fight_he_can_be_slain_before_it_starts_again_and_the_way_out_opens()
    {
        WalkIn();
        _game.Explorer.Effects.Add<DeathAttribute>();
        _game.RunUntil(() => _game.IsShown<LoseScreen>(), 10f);
        _game.Run(2f);
        _game.Press<LoseScreen>("Continue");
        _game.WaitForLevel();

        while (!Boss.IsDead)
            EndStages(1);
        _game.RunUntil(() => Room.IsCompleted);
        Assert.False(Sequence.IsFighting);
        _game.RunUntil(() => _game.Bot.Senses.WalkLength(Exit, reach: 1f) is not null, 10f);
    }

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

    [Fact]
    public void A_leap_to_where_he_cannot_go_still_ends_with_him_open_to_attack()
    {
        WalkIn();
        HoldHisMind();
        _game.Explorer.Require<Engine.Navigation.NavigationAgent>().IsEnabled = false;
        _game.Explorer.Transform.Position = Room.Transform.Position + Vector3.Right * 12f;

        Boss.Effects.Add<TripleJumpEffectAttribute>();
        _game.RunUntil(() => !Boss.Effects.Has<TripleJumpEffectAttribute>(), 10f);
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

    private void WalkIn()
    {
        _marks.Clear();
        Boss.Attributes.OnAttributeAdded += (_, mark) => _marks.Add(mark.GetType());
        _game.Bot.Habits.RemoveAll(habit => habit is Walking or FollowingQuests or Hunting or Crafting);
        _game.Bot.Habits.Add(new Walking(_ => Room.IsCompleted ? null : Room.Transform.Position));
        _game.Bot.PlayUntil(() => Sequence.IsFighting, 60f);
    }

    private void HoldHisMind()
    {
        Boss.Effects.Add<ImmortalEffectAttribute>();
        Boss.Require<BossController>().IsEnabled = false;
        _game.RunUntil(() => !Boss.Effects.Has<AttackEffectAttribute>());
    }

    private void EndStages(int count)
    {
        for (var stage = 0; stage < count; stage++)
            Boss.Characteristics.Require<HealthAttribute>().SetValue(0f);
    }
}
