namespace Tomblight.Game.Economy.Items;

/// <summary>An item's id: what a blueprint yields, or what a device or a pickup stands for.</summary>
public sealed class ItemAttribute(string id) : StringAttribute(id)
{
    public ItemAttribute() : this("")
    {
    }
}

/// <summary>The id of the unit that an item or a quest is about.</summary>
public sealed class UnitAttribute : StringAttribute;

/// <summary>A label for where the name does not fit.</summary>
public sealed class ShortNameAttribute : StringAttribute
{
    protected override IAttribute CreateBlank() => new StringAttribute();
}

/// <summary>A sentence that explains an item or one of its levels.</summary>
public sealed class DescriptionAttribute : StringAttribute;

/// <summary>The text before a talent's number.</summary>
public sealed class PrefixAttribute : StringAttribute;

/// <summary>The text after a talent's number.</summary>
public sealed class PostfixAttribute : StringAttribute;

/// <summary>An id that copying never overwrites. Author its text wherever a save refers to it.</summary>
public sealed class UniqueIdAttribute() : StringAttribute(Guid.NewGuid().ToString())
{
    public void RegenerateValue() => base.SetValue(Guid.NewGuid().ToString());

    public override void SetValue(string value)
    {
    }

    protected override IAttribute CreateBlank() => new StringAttribute();
}

/// <summary>The size of a stack, or the number of draws of a case.</summary>
public sealed class AmountAttribute : IntAttribute
{
    public AmountAttribute()
    {
    }

    public AmountAttribute(int value, int min, int max) => (_value, _minValue, _maxValue) = (value, min, max);

    protected override IAttribute CreateBlank() => new IntAttribute();
}

/// <summary>The amount that a stack is expected to reach.</summary>
public sealed class RequiredAmountAttribute : IntAttribute
{
    public RequiredAmountAttribute() : this(0, int.MinValue, int.MaxValue)
    {
    }

    public RequiredAmountAttribute(int value, int min, int max) => (_value, _minValue, _maxValue) = (value, min, max);

    protected override IAttribute CreateBlank() => new IntAttribute();
}

/// <summary>A talent of the talent path.</summary>
public sealed class TalentAttribute : ItemTypeAttribute;

/// <summary>The kind of the items that last for one level only.</summary>
public sealed class ResourceAttribute : ItemTypeAttribute;

/// <summary>Keeps a talent out of the statistics pop-up. It goes after the mark that decides the kind.</summary>
public sealed class ExcludeFromInfoAttribute : ItemTypeAttribute;

/// <summary>An author's note that an item is not meant to be loot.</summary>
public sealed class RestrictedToDropAttribute : MarkAttribute;

/// <summary>An author's note that an item does something more at its last level.</summary>
public sealed class MaxLevelEffectAttribute : MarkAttribute;
