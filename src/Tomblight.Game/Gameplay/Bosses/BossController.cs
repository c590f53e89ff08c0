/*
 * Drives the boss through a state machine that comes back to idle after each attack or chase.
 * OnFrame builds the graph when no state is active, draws one random key and then updates the
 * machine, whose chance conditions read that key. Each attack state is made with a mark, for which
 * BossAttacksHandler finds the skill in Skills and uses it; the state also records the skill, and
 * the chase clears that record. Apart from this, the boss lends its current target a light bonus,
 * which it takes back when the target changes or the boss is disabled.
 */
using Tomblight.Game.Gameplay.Bosses.Skills;
using Tomblight.Game.Gameplay.Units.Ai;
using Tomblight.Game.Gameplay.Units.Ai.States;

namespace Tomblight.Game.Gameplay.Bosses;

/// <summary>
/// The boss's mind. After its intro it uses whichever skill is drawn and in reach, never the same one twice running,
/// and walks towards the player once between two skills.
/// </summary>
public sealed class BossController : MarkHandler<DeathAttribute>, ILoadHook
{
    private const float FacingError = 10f;
    private const float ChasingTime = 2f;
    private const float LightRadiusBonus = 0.01f;
    private const int HighestKey = 100;

    private static readonly Type[] AttackMarks =
    [
        typeof(JumpEffectAttribute), typeof(PunchEffectAttribute), typeof(MassAttackEffectAttribute),
        typeof(TripleJumpEffectAttribute), typeof(RingsEffectAttribute),
    ];

    /// <summary>The share of its attack distance to which it closes in.</summary>
    [Authored] private float _contactRange = 0.75f;

    /// <summary>The skill that carries out each of the five attack marks, in the order of their chances.</summary>
    [Authored] private OrderedDictionary<IAttribute, BossSkill> _skills = [];

    private readonly BossBonusLightRadiusAttribute _lightRadiusBonus = new();
    private CombatTargetAttribute _combatTargetAttribute = null!;
    private ICombatTarget? _lastTarget;
    private bool _isDead;

    public StateMachine StateMachine { get; } = new();

    /// <summary>This frame's draw from 0 to 100, which all the skills' chances are tested against.</summary>
    public int RandomKey { get; private set; }

    public new IAttributable Attributable => base.Attributable;
    public IReadOnlyDictionary<IAttribute, BossSkill> Skills => _skills;

    void ILoadHook.OnLoaded(LoadSite site)
    {
        foreach (var mark in AttackMarks.Except(_skills.Keys.Select(key => key.GetType())))
            site.Mistake($"expected a skill for {mark.Name}", "skills");
    }

    protected override void OnCreated()
    {
        _lightRadiusBonus.SetMaxValue(LightRadiusBonus);
        _lightRadiusBonus.SetValue(LightRadiusBonus);
        _combatTargetAttribute = Attributable.Variables.Require<CombatTargetAttribute>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_combatTargetAttribute, nameof(_combatTargetAttribute.OnValueChanged), HandleTargetChange);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        HandleTargetChange(null);
        _isDead = false;
        StateMachine.Reset();
    }

    protected override void OnFrame()
    {
        if (_isDead)
            return;

        // The attack distance and the chances are read once, as the graph is built, so later
        // changes to them do not reach a graph that is already running.
        if (StateMachine.ActiveState is null)
            SetupStateMachine();

        // Drawn before the update, so that the conditions of one frame test the same key. With
        // chances of 30, 20, 20, 10 and 10 plus the 10 for no skill, the sum is 100 and the second
        // band runs from above 30 up to 50: a key of 30 draws the first skill, 31 the second.
        RandomKey = Dice.Range(0, HighestKey + 1);
        StateMachine.LogicUpdate();
    }

    protected override void OnPhysicsStep()
    {
        if (!_isDead)
            StateMachine.FixedUpdate();
    }

    protected override void OnMarkAdded() => _isDead = true;

    private void SetupStateMachine()
    {
        var hasTarget = new TargetExistCondition(Attributable);
        var isIntroduced = new BossIntroCondition(Attributable);
        var rages = new RageEffectCondition(Attributable);
        var isCalm = new NotCondition(rages);
        var idle = new IdleState(Attributable, Transform, Transform.Forward, useStartRotation: true);
        var intro = new IntroState(Attributable);
        var stopDistance = Attributable.ValueOf<AttackDistanceAttribute>() * _contactRange;
        var chasing = new BossChasingState(Attributable, Transform, stopDistance, ChasingTime);
        // The rage timers are read from these two devices, so a skill of another class under
        // either mark makes the cast throw.
        var massAttack = (MassAttackSkillDevice)SkillOf<MassAttackEffectAttribute>();
        var rings = (RingsSkillDevice)SkillOf<RingsEffectAttribute>();

        StateMachine.AddTransition(idle, intro, isIntroduced);
        var jump = AddAttack<JumpEffectAttribute>(idle, isCalm, Drawn<JumpEffectAttribute>());
        // The intro leads straight into the leap, past the distance, facing and chance conditions
        // that guard it from idle.
        StateMachine.AddTransition(intro, jump, new NotCondition(isIntroduced));
        AddAttack<PunchEffectAttribute>(idle, Drawn<PunchEffectAttribute>());
        AddAttack<MassAttackEffectAttribute>(idle, isCalm, Drawn<MassAttackEffectAttribute>());
        AddAttack<MassAttackEffectAttribute>(
            idle, rages, Drawn<MassAttackEffectAttribute>(), new MassAttackTimerCondition(massAttack));
        // The rings wait on their timer instead of a draw, yet their chance still takes up a band
        // of the table.
        AddAttack<RingsEffectAttribute>(idle, rages, new RingsTimerCondition(rings));
        AddAttack<TripleJumpEffectAttribute>(idle, rages, Drawn<TripleJumpEffectAttribute>());
        // With null, this holds only while a skill is on record. Entering the chase clears the
        // record, so the boss cannot chase again before its next attack, and the skill it used
        // last may be drawn again.
        StateMachine.AddTransition(idle, chasing, hasTarget, new CheckPreviousStateCondition(Attributable, null));
        StateMachine.AddTransition(chasing, idle, new StateComplatedCondition(chasing));
        StateMachine.ChangeState(idle);
    }

    /// <summary>
    /// The record holds the skill and not the state, so the calm and the raging mass attack count
    /// as the same one.
    /// </summary>
    private BossAttackState AddAttack<TMark>(IdleState idle, params IStateCondition[] conditions)
        where TMark : AttackEffectAttribute, new()
    {
        var skill = SkillOf<TMark>();
        var attack = new BossAttackState(Attributable, new TMark(), skill);
        StateMachine.AddTransition(
            idle, attack,
            [
                new DistanceSkillToTargetCondition(Attributable, Transform, skill),
                new FacingTargetCondition(Attributable, Transform, FacingError),
                new CheckPreviousStateCondition(Attributable, skill),
                .. conditions,
            ]);
        StateMachine.AddTransition(attack, idle, new StateComplatedCondition(attack));
        return attack;
    }

    private ChancePercentageCondition Drawn<TMark>() where TMark : AttackEffectAttribute, new() =>
        new(this, _skills.Values, SkillOf<TMark>());

    private BossSkill SkillOf<TMark>() where TMark : AttackEffectAttribute, new() => _skills[new TMark()];

    /// <summary>
    /// One modifier instance moves between targets, so the old target must lose it before the field
    /// is overwritten.
    /// </summary>
    private void HandleTargetChange(ICombatTarget? target)
    {
        _lastTarget?.Attributable.RemoveModifier(_lightRadiusBonus);
        _lastTarget = target;
        _lastTarget?.Attributable.AddModifier(_lightRadiusBonus);
    }
}
