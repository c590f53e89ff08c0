namespace Tomblight.Game.Meta.Tutorials;

/// <summary>Something that a tutorial shows or holds while one of its steps is current.</summary>
public interface ITutorialStepBehavior
{
    void Activate();

    void Deactivate();
}
