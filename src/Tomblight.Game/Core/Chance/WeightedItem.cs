namespace Tomblight.Game.Core.Chance;

/// <summary>An entry of a weighted draw, whose chance grows with every draw that it loses.</summary>
public interface IWeightedItem<out T>
{
    T Id { get; }

    /// <summary>The draws since this entry last won.</summary>
    int DropsAmount { get; set; }

    float Weight { get; }

    /// <summary>The weight that each lost draw adds.</summary>
    float WeightMultiplier { get; }
}

/// <summary>A weighted entry with nothing else to it.</summary>
public sealed class WeightedItem<T>(T id, int dropAmount, float baseWeight, float weightMultiplier) : IWeightedItem<T>
{
    public T Id { get; } = id;

    public int DropsAmount { get; set; } = dropAmount;

    public float Weight { get; set; } = baseWeight;

    public float WeightMultiplier { get; } = weightMultiplier;
}
