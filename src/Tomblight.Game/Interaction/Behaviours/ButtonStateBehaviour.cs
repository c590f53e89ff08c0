/*
 * Keeps one list of steps for each look; Execute and ExecutePressed both restart theirs through
 * Enter, which does not interrupt the other list.
 */
namespace Tomblight.Game.Interaction.Behaviours;

/// <summary>The two looks of a button. Each time that one is entered, its steps start afresh, side by side.</summary>
public sealed class ButtonStateBehaviour : IBehaviour
{
    [Authored] private List<IBehaviour> _defaultStateBehaviours = [];
    [Authored] private List<IBehaviour> _pressedStateBehaviours = [];

    public bool IsExecuted => false;

    public void Construct(Resolver resolver)
    {
        resolver.InjectAll(_defaultStateBehaviours);
        resolver.InjectAll(_pressedStateBehaviours);
    }

    public void Initialize(IData? data = null)
    {
        _defaultStateBehaviours.InitializeAll(data);
        _pressedStateBehaviours.InitializeAll(data);
    }

    public Task Execute() => Enter(_defaultStateBehaviours);

    public Task ExecutePressed() => Enter(_pressedStateBehaviours);

    public void Interrupt()
    {
    }

    private static Task Enter(List<IBehaviour> steps)
    {
        // A step works once per initialisation, so without this a second entry would find it
        // already executed.
        steps.InitializeAll();
        steps.StartAll();
        // Already complete while steps may still run, so an ordered run moves on.
        return Task.CompletedTask;
    }
}
