namespace Tomblight.Game.Gameplay.Units.Ai;

/// <summary>A way from one state to another.</summary>
public interface ITransition
{
    IState CurrentState { get; }

    IState NextState { get; }

    bool CheckCondition();
}

/// <summary>A transition that is open while its condition holds.</summary>
public sealed class BaseTransition(IState currentState, IState nextState, IStateCondition stateCondition) : ITransition
{
    public IState CurrentState => currentState;

    public IState NextState => nextState;

    public bool CheckCondition() => stateCondition.Check();
}
