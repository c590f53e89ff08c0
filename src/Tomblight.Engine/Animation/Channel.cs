using System.Reflection;

namespace Tomblight.Engine.Animation;

/// <summary>One value of one object that tracks drive, and what it becomes as clips are blended into it.</summary>
internal abstract class Channel(Vector4 rest)
{
    /// <summary>The value where no clip says otherwise.</summary>
    public Vector4 Rest { get; } = rest;

    /// <summary>What the layers under the one being blended have made of it.</summary>
    public Vector4 Below { get; set; }

    public Vector4 Value { get; set; }

    public abstract void Write();

    /// <summary>Makes the next <see cref="Write"/> set the value even if the clips have not changed it.</summary>
    public virtual void Invalidate()
    {
    }
}

internal sealed class TurnChannel(Transform bone) : Channel(Vector4.Zero)
{
    private readonly Quaternion _rest = bone.LocalRotation;

    public override void Write()
    {
        var rotation = Value == Vector4.Zero ? _rest : _rest * Quaternion.Euler(Value.AsVector3());
        if (bone.LocalRotation != rotation)
            bone.LocalRotation = rotation;
    }
}

internal sealed class MoveChannel(Transform bone) : Channel(Vector4.Zero)
{
    private readonly Vector3 _rest = bone.LocalPosition;

    public override void Write()
    {
        var position = _rest + Value.AsVector3();
        if (bone.LocalPosition != position)
            bone.LocalPosition = position;
    }
}

internal sealed class ScaleChannel(Transform bone) : Channel(Vector4.One)
{
    private readonly Vector3 _rest = bone.LocalScale;

    public override void Write()
    {
        var scale = _rest * Value.AsVector3();
        if (bone.LocalScale != scale)
            bone.LocalScale = scale;
    }
}

/// <summary>
/// A switch or a component's property. It is set only when the clips change it, so code may set it too.
/// </summary>
internal sealed class PropertyChannel(Vector4 rest, Action<Vector4> set) : Channel(rest)
{
    private Vector4? _written;

    public static PropertyChannel Switch(SceneObject target) =>
        new(target.IsActiveSelf ? Vector4.One : Vector4.Zero, value => target.SetActive(value.X >= 0.5f));

    /// <summary>Null unless the property can be set and holds what a track of that kind gives.</summary>
    public static PropertyChannel? Of(Component component, PropertyInfo property, TrackKind kind)
    {
        return (kind, property.CanWrite ? property.GetValue(component) : null) switch
        {
            (TrackKind.Number, float rest) => Bind(new Vector4(rest), value => value.X),
            (TrackKind.Number, int rest) => Bind(new Vector4(rest), value => Scalar.RoundToInt(value.X)),
            (TrackKind.Color, Color rest) => Bind(rest.ToVector4(), Color.From),
            _ => null,
        };

        PropertyChannel Bind<T>(Vector4 rest, Func<Vector4, T> unpack)
        {
            var set = property.SetMethod!.CreateDelegate<Action<T>>(component);
            return new PropertyChannel(rest, value => set(unpack(value)));
        }
    }

    public override void Write()
    {
        if (_written == Value)
            return;

        _written = Value;
        set(Value);
    }

    public override void Invalidate() => _written = null;
}
