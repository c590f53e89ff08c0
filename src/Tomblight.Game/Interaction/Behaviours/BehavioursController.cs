/*
 * Passes each call on to an authored list of steps, whose run Execute starts without waiting, so
 * it may return before they finish.
 */
namespace Tomblight.Game.Interaction.Behaviours;

/// <summary>Runs its steps one after another.</summary>
public class BehavioursController : Component
{
    [Authored] private List<IBehaviour> _behaviours = [];

    public void Construct(Resolver resolver) => resolver.InjectAll(_behaviours);

    public void Initialize(IData? data = null) => _behaviours.InitializeAll(data);

    public void Execute() => _behaviours.ExecuteInOrder().Forget();

    public void Interrupt() => _behaviours.InterruptAll();
}
