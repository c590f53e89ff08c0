namespace Tomblight.Game.Core.Attributes;

/// <summary>A text. Writing the text it already holds announces nothing, unless that text is empty.</summary>
public class StringAttribute(string value) : AbstractValueAttribute<string>(value)
{
    public StringAttribute() : this("")
    {
    }

    public override void SetValue(string value)
    {
        if (string.IsNullOrEmpty(Value) || Value != value)
            base.SetValue(value);
    }
}

/// <summary>What a definition, an inventory or a receiver is found by.</summary>
public class IdAttribute(string id) : StringAttribute(id)
{
    public IdAttribute() : this("")
    {
    }
}

/// <summary>The name that the player reads.</summary>
public sealed class NameAttribute : StringAttribute
{
    protected override IAttribute CreateBlank() => new StringAttribute();
}

/// <summary>The name that the player reads on a talent.</summary>
public sealed class TalentNameAttribute : StringAttribute
{
    protected override IAttribute CreateBlank() => new StringAttribute();
}
