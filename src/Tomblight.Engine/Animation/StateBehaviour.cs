namespace Tomblight.Engine.Animation;

/// <summary>Code attached to a state of a graph. Both calls come as the cross-fade begins, the exit first.</summary>
public abstract class StateBehaviour
{
    public abstract void OnStateEntered(Animator animator, int layer);

    public abstract void OnStateLeft(Animator animator, int layer);

    internal StateBehaviour Copy() => (StateBehaviour)MemberwiseClone();
}
