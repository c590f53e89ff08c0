namespace Tomblight.Game.Economy.Offers;

/// <summary>The saved record of an offer that can be taken only once.</summary>
public sealed class Offer : Attributable
{
    public Offer()
        : this("")
    {
    }

    public Offer(string id, bool isExecuted = false)
    {
        this.Statics.Add(new IdAttribute(id));
        this.Dynamics.Add(new ExecutionAttribute()).SetValue(isExecuted);
    }

    public bool IsExecuted => this.Dynamics.Get<ExecutionAttribute>()?.Value == true;
}
