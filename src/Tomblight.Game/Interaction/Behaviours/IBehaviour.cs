namespace Tomblight.Game.Interaction.Behaviours;

/// <summary>
/// A small authored action: a fade, a pause, a clip. Its owner runs the same object again and again, so a step does its
/// work once after each <see cref="Initialize"/>.
/// </summary>
public interface IBehaviour
{
    /// <summary>The step has reached its end state since it was last initialised.</summary>
    bool IsExecuted { get; }

    void Initialize(IData? data = null);

    Task Execute();

    /// <summary>Brings the step to its end state at once.</summary>
    void Interrupt();
}

/// <summary>The steps' operations for a whole list, in its order.</summary>
public static class BehaviourLists
{
    extension(IReadOnlyList<IBehaviour> steps)
    {
        public void InitializeAll(IData? data = null)
        {
            foreach (var step in steps)
                step.Initialize(data);
        }

        /// <summary>Awaits one step after another. One that fails ends the run.</summary>
        public async Task ExecuteInOrder()
        {
            foreach (var step in steps)
                await step.Execute();
        }

        /// <summary>Starts the steps side by side. One that fails is logged and does not affect the others.</summary>
        public void StartAll()
        {
            foreach (var step in steps)
                Log.Guard(() => step.Execute().Forget());
        }

        public void InterruptAll()
        {
            foreach (var step in steps)
                step.Interrupt();
        }
    }
}
