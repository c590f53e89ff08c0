namespace Tomblight.Game.Gameplay.Units.Ai;

/// <summary>What a transition waits for. It is asked afresh each frame.</summary>
public interface IStateCondition
{
    bool Check();
}

/// <summary>Holds unless one of its conditions fails; they are asked in order.</summary>
public sealed class AndCondition(params IStateCondition[] conditions) : IStateCondition
{
    public bool Check() => Array.TrueForAll(conditions, static condition => condition.Check());
}

/// <summary>Holds as soon as one of its conditions does; they are asked in order.</summary>
public sealed class OrCondition(params IStateCondition[] conditions) : IStateCondition
{
    public bool Check() => Array.Exists(conditions, static condition => condition.Check());
}

/// <summary>Holds while its condition does not.</summary>
public sealed class NotCondition(IStateCondition condition) : IStateCondition
{
    public bool Check() => !condition.Check();
}

/// <summary>Always holds.</summary>
public sealed class TrueCondition : IStateCondition
{
    public bool Check() => true;
}

/// <summary>Never holds.</summary>
public sealed class FalseCondition : IStateCondition
{
    public bool Check() => false;
}

/// <summary>Holds while a callback says so.</summary>
public sealed class PredicateCondition(Func<bool> predicate) : IStateCondition
{
    public bool Check() => predicate();
}

/// <summary>Holds while a state has nothing more to do.</summary>
public sealed class StateComplatedCondition(IState state) : IStateCondition
{
    public bool Check() => state.Stage == StateStage.Completed;
}
