namespace Tomblight.Game.Gameplay.Units.Ai;

/// <summary>What a state may ask of the machine that runs it.</summary>
public interface IStateMachine
{
    IState? ActiveState { get; }

    void ChangeState(IState state);

    void AddTransition(ITransition transition);

    void SetData(string key, IData? value);

    TData? GetData<TData>(string key) where TData : IData;
}

/// <summary>Runs one state at a time, and takes at most one transition a frame: the first added that is open.</summary>
public sealed class StateMachine : IStateMachine
{
    private readonly Dictionary<IState, List<ITransition>> _transitions = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, IData?> _data = [];

    public event Action<IState>? OnStateEnter;

    public event Action<IState>? OnStateExit;

    public IState? ActiveState { get; private set; }

    /// <summary>A change to the active state leaves it and enters it again.</summary>
    public void ChangeState(IState state)
    {
        if (ActiveState is { } previous)
        {
            previous.Exit();
            OnStateExit?.Invoke(previous);
        }

        ActiveState = state;
        state.Enter(this);
        OnStateEnter?.Invoke(state);
    }

    public void AddTransition(ITransition transition)
    {
        if (!_transitions.TryGetValue(transition.CurrentState, out var exits))
            _transitions[transition.CurrentState] = exits = [];
        exits.Add(transition);
    }

    /// <summary>Adds a transition that is open while all of the conditions hold.</summary>
    public void AddTransition(IState from, IState to, params IStateCondition[] conditions) =>
        AddTransition(new BaseTransition(from, to, new AndCondition(conditions)));

    public void SetData(string key, IData? value) => _data[key] = value;

    public TData? GetData<TData>(string key) where TData : IData =>
        _data.GetValueOrDefault(key) is { } value ? (TData)value : default;

    public void LogicUpdate()
    {
        ActiveState?.Update();

        // The update may have put the unit out of play, and so reset the machine.
        if (ActiveState is null || !_transitions.TryGetValue(ActiveState, out var exits))
            return;

        foreach (var transition in exits)
        {
            if (!transition.CheckCondition())
                continue;

            ChangeState(transition.NextState);
            return;
        }
    }

    public void FixedUpdate() => ActiveState?.FixedUpdate();

    /// <summary>Leaves the active state, unannounced, and forgets the transitions.</summary>
    public void Reset()
    {
        ActiveState?.Exit();
        ActiveState = null;
        _transitions.Clear();
    }
}
