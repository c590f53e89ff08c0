namespace Tomblight.Game.Gameplay.Units.Ai;

/// <summary>Whether a state still has something to do.</summary>
public enum StateStage
{
    Running,
    Completed,
}

/// <summary>One thing that a unit may be busy with.</summary>
public interface IState
{
    StateStage Stage { get; }

    void Enter(IStateMachine stateMachine);

    void Update();

    void FixedUpdate();

    void Exit();
}
