namespace Tomblight.Game.Interaction.Behaviours;

/// <summary>A step made of steps that run one after another.</summary>
public sealed class ComplexBehaviour : IBehaviour
{
    [Authored] private List<IBehaviour> _behaviours = [];

    public bool IsExecuted { get; private set; }

    public void Construct(Resolver resolver) => resolver.InjectAll(_behaviours);

    public void Initialize(IData? data = null)
    {
        IsExecuted = false;
        _behaviours.InitializeAll(data);
    }

    public async Task Execute()
    {
        if (IsExecuted)
            return;

        await _behaviours.ExecuteInOrder();
        IsExecuted = true;
    }

    /// <summary>Its own flag is set only once a run has passed over the interrupted children.</summary>
    public void Interrupt()
    {
        if (!IsExecuted)
            _behaviours.InterruptAll();
    }
}
