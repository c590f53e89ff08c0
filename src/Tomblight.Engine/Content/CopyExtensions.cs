using Tomblight.Engine.Content.Copying;

namespace Tomblight.Engine.Content;

/// <summary>Copies of templates, and of any other object tree.</summary>
public static class CopyExtensions
{
    /// <summary>
    /// Copies the whole object, keeping its local placement, and returns the copy's counterpart of the element.
    /// </summary>
    /// <param name="parent">Without one the copy joins the active scene.</param>
    /// <param name="prepare">Runs on the dormant copy, before any of it is created.</param>
    public static T Copy<T>(this T original, Transform? parent = null, Action<SceneObject>? prepare = null)
        where T : SceneElement
    {
        var copy = original.CopyDormant();
        prepare?.Invoke(copy.Object);
        if (parent is null)
            copy.Object.World.Scenes.Active.Add(copy.Object);
        else
            copy.Transform.SetParent(parent, keepWorldPlacement: false);
        return copy;
    }

    /// <summary>A copy that sleeps until it is added to a scene or given a parent that is in one.</summary>
    public static T CopyDormant<T>(this T original)
        where T : SceneElement => Copier.CopyTree(original);

    /// <summary>
    /// A copy of a plain object as a template's copy makes it: its authored fields, plain objects deeply, assets and
    /// scene objects shared. What content does not set starts as a new object has it.
    /// </summary>
    public static T CopyAuthored<T>(this T original)
        where T : class => new Copier().Copy(original);
}
