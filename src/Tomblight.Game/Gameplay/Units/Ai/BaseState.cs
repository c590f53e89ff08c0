namespace Tomblight.Game.Gameplay.Units.Ai;

/// <summary>A state that runs from being entered until it says that it is complete.</summary>
public abstract class BaseState : IState
{
    public StateStage Stage { get; protected set; }

    public virtual void Enter(IStateMachine stateMachine) => Stage = StateStage.Running;

    public virtual void Exit()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void FixedUpdate()
    {
    }
}
