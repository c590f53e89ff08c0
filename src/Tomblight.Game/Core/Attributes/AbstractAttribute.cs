using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Tomblight.Game.Core.Attributes;

/// <summary>
/// The base of every attribute. An attribute equals any instance of its own class or of a derived one, whatever
/// the values (but for the few kinds equal only to themselves), and is saved with its <see cref="JsonPropertyAttribute"/> members only.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class AbstractAttribute : IAttribute
{
    private Action<IAttribute>? _onChanged;

    public virtual event Action<IAttribute>? OnChanged
    {
        add => _onChanged += value;
        remove => _onChanged -= value;
    }

    /// <summary>
    /// False for the few kinds whose copy is of a base class, which a lookup of the kind does not find.
    /// </summary>
    public bool CopiesAsItself => CreateBlank().GetType() == GetType();

    public IAttribute GetInstance() => this;

    public abstract void SetInstance(IAttribute? attribute);

    public virtual IAttribute CopyInstance()
    {
        var copy = CreateBlank();
        copy.SetInstance(this);
        return copy;
    }

    public sealed override bool Equals(object? obj) =>
        IsEqualOnlyToItself ? ReferenceEquals(this, obj) : GetType().IsInstanceOfType(obj);

    public sealed override int GetHashCode() =>
        IsEqualOnlyToItself ? RuntimeHelpers.GetHashCode(this) : GetType().GetHashCode();

    /// <summary>True for the few general kinds that no other object stands for, such as the base of item kinds.</summary>
    protected virtual bool IsEqualOnlyToItself => false;

    /// <summary>What a copy starts as. The few kinds that copy as their base class override this.</summary>
    protected virtual IAttribute CreateBlank() => (IAttribute)Activator.CreateInstance(GetType())!;

    protected void TriggerChanges() => _onChanged?.Invoke(this);
}
