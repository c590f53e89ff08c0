using Tomblight.Engine.Navigation;

namespace Tomblight.Game.Meta.Tutorials.Steps;

/// <summary>A change that the end of its step does not undo.</summary>
public abstract class LastingBehavior : ITutorialStepBehavior
{
    public abstract void Activate();

    public void Deactivate()
    {
    }
}

/// <summary>Sets how fast a unit walks.</summary>
public sealed class TutorialStepSetAgentSpeed : LastingBehavior
{
    [Authored] private NavigationAgent _agent = null!;
    [Authored] private float _speed;

    public override void Activate() => _agent.Speed = _speed;
}

/// <summary>Wakes handlers.</summary>
public sealed class TutorialStepActivateHandlers : LastingBehavior
{
    [Authored] private List<AbstractHandler> _abstractHandlers = [];

    public override void Activate() => _abstractHandlers.ForEach(static handler => handler.Activate());
}

/// <summary>Puts handlers to sleep.</summary>
public sealed class TutorialStepDeactivateHandlers : LastingBehavior
{
    [Authored] private List<AbstractHandler> _abstractHandlers = [];

    public override void Activate() => _abstractHandlers.ForEach(static handler => handler.Deactivate());
}

/// <summary>Changes one attribute of a unit or a device.</summary>
public abstract class TutorialStepChangeAttribute : LastingBehavior
{
    [Authored] private IAttributable _attributable = null!;
    [Authored] private ITag _tag = null!;
    [Authored] private IAttribute _attribute = null!;

    public override void Activate() => Change(_attributable.Under(_tag), _attribute);

    protected abstract void Change(AttributeGroup group, IAttribute attribute);
}

/// <summary>Gives an attribute.</summary>
public sealed class TutorialStepAddAttribute : TutorialStepChangeAttribute
{
    protected override void Change(AttributeGroup group, IAttribute attribute) => group.Add(attribute);
}

/// <summary>Takes an attribute away.</summary>
public sealed class TutorialStepRemoveAttribute : TutorialStepChangeAttribute
{
    protected override void Change(AttributeGroup group, IAttribute attribute) => group.Remove(attribute);
}
