namespace Tomblight.Game.Economy.Prices;

/// <summary>What something costs. Copies share the price.</summary>
public sealed class PriceAttribute(IPrice? value) : AbstractValueAttribute<IPrice?>(value)
{
    public PriceAttribute() : this(null)
    {
    }

    public override void SetValue(IPrice? value)
    {
        if (value != Value)
            base.SetValue(value);
    }
}

/// <summary>The price of reaching each level.</summary>
public sealed class ListedPriceAttribute : ListedKindAttribute<PriceAttribute>;
