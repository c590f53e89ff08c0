/*
 * Copies a scene object with its children, or a single plain object, through the compiled CopyPlan
 * of each class. CopyTree works in two passes: CopyShape builds all objects and components and
 * records their counterparts, then CopyFields fills the components. One Copier serves one copying,
 * since its map of counterparts is what redirects references into the copy.
 */
namespace Tomblight.Engine.Content.Copying;

/// <summary>
/// One copying of an object tree. It remembers each counterpart, so shared and cyclic objects stay so.
/// </summary>
internal sealed class Copier
{
    private readonly Dictionary<object, object> _counterparts = new(ReferenceEqualityComparer.Instance);

    public static T CopyTree<T>(T original)
        where T : SceneElement
    {
        var copier = new Copier();
        // The shape must be complete first: a field may point to a component further down the
        // tree, which would otherwise have no counterpart yet and stay tied to the original.
        copier.CopyFields(original.Object, copier.CopyShape(original.Object, null));
        // Looks up the counterpart made above, so copying a component returns the matching
        // component, not its object.
        return copier.Copy(original);
    }

    public T Copy<T>(T value) => Sharing<T>.IsShared || value is null ? value : (T)CopyObject(value);

    private object CopyObject(object source)
    {
        if (_counterparts.TryGetValue(source, out var known))
            return known;

        // What lies outside the tree is referred to, not copied.
        if (source is SceneElement)
            return source;

        var plan = CopyPlan.Of(source.GetType());
        // Must precede the IsShared test, because a collection's plan has no creator and would
        // count as shared.
        if (plan.Collection is { } collection)
            return collection.Copy(source, this);
        if (plan.IsShared)
            return source;

        var copy = plan.Create(source);
        // Recorded before the fields are copied, so a cycle back to the source ends at this copy
        // instead of recursing forever.
        _counterparts.Add(source, copy);
        plan.CopyFields(source, copy, this);
        return copy;
    }

    private SceneObject CopyShape(SceneObject source, Transform? parent)
    {
        var copy = parent is null ? SceneObject.CreateDormant(source.Name) : new SceneObject(source.Name, parent);
        copy.Layer = source.Layer;
        copy.SetActive(source.IsActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        _counterparts.Add(source, copy);
        _counterparts.Add(source.Transform, copy.Transform);

        foreach (var component in source.Components)
        {
            // Only created here; its authored fields wait for the second pass.
            var counterpart = (Component)CopyPlan.Of(component.GetType()).Create(component);
            counterpart.IsEnabled = component.IsEnabled;
            counterpart.Word = component.Word;
            _counterparts.Add(component, copy.Add(counterpart));
        }

        foreach (var child in source.Transform.Children)
            CopyShape(child.Object, copy.Transform);
        return copy;
    }

    private void CopyFields(SceneObject source, SceneObject copy)
    {
        // Components and children are paired by index, so both trees must hold them in the same
        // order.
        for (var i = 0; i < source.Components.Length; i++)
            CopyPlan.Of(source.Components[i].GetType()).CopyFields(source.Components[i], copy.Components[i], this);
        for (var i = 0; i < source.Transform.Children.Length; i++)
            CopyFields(source.Transform.Children[i].Object, copy.Transform.Children[i].Object);
    }

    private static class Sharing<T>
    {
        public static readonly bool IsShared = CopyPlan.IsAlwaysShared(typeof(T));
    }
}
