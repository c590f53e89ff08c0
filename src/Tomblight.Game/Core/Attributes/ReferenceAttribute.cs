namespace Tomblight.Game.Core.Attributes;

/// <summary>An object, or none. Writing the one it holds announces nothing; a destroyed one counts as none.</summary>
public abstract class ReferenceAttribute<T> : AbstractValueAttribute<T?> where T : class
{
    public override void SetValue(T? value)
    {
        if (!ReferenceEquals(value, Value) && (value.IsAlive() || Value.IsAlive()))
            base.SetValue(value);
    }
}

/// <summary>A part of the object that it is authored on. It takes over nothing, and so a copy of it is empty.</summary>
public abstract class PartAttribute<T> : AbstractValueAttribute<T> where T : class
{
    public sealed override void SetInstance(IAttribute? attribute)
    {
    }
}

/// <summary>A scene object.</summary>
public class SceneObjectAttribute : ReferenceAttribute<SceneObject>;

/// <summary>A place on an object.</summary>
public class TransformAttribute : PartAttribute<Transform>;

/// <summary>The pooled object that shows its holder.</summary>
public sealed class SceneObjectInstanceAttribute : AbstractValueAttribute<SceneObjectInstance?>;
