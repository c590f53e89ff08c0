namespace Tomblight.Engine.Content;

/// <summary>
/// Marks the authored field that takes a value written without a mapping. Several are filled from a list, in order.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShorthandAttribute : Attribute
{
    /// <summary>Follows the marked fields of the base class, which it would otherwise replace.</summary>
    public bool Appends { get; init; }
}

/// <summary>Lets a number field take something else too, such as a formula, which then goes to another field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NumberOrAttribute(string field) : Attribute
{
    public string Field { get; } = field;
}

/// <summary>Names the class that an untagged value of this interface or abstract class has.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class DefaultClassAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}

/// <summary>
/// Gives a component a lower-case key, as if it were a part of the object. It comes first on the object.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class WrittenAsAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
