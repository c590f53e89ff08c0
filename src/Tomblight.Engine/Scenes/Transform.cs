using System.Collections.Immutable;
using System.Runtime.InteropServices;

namespace Tomblight.Engine.Scenes;

/// <summary>A scene object's place: among its parent's children, and in space.</summary>
public sealed class Transform : SceneElement
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _matrix;
    private Quaternion _rotation;
    private int _revision;
    private bool _isStale = true;

    /// <summary>What <see cref="Children"/> gives is copied from this only when it is read after a change.</summary>
    private List<Transform>? _childList;
    private ImmutableArray<Transform> _children = [];
    private bool _childrenChanged;
    private Subscribers<Action>? _moved;

    internal Transform(SceneObject owner)
    {
        Object = owner;
        Transform = this;
    }

    /// <summary>
    /// Raised when the world placement changes, by this transform or by a parent, and then not again until someone has
    /// read the placement. A listener only takes note: the move may be half done.
    /// </summary>
    internal event Action Moved
    {
        add => (_moved ??= new()).Add(value);
        remove => _moved?.Remove(value);
    }

    public Transform? Parent { get; private set; }

    /// <summary>
    /// In sibling order. The array never changes, so it can be walked while children come and go. A pool's holder,
    /// whose children come and go many times a frame, has it copied once at most between two readings.
    /// </summary>
    public ImmutableArray<Transform> Children
    {
        get
        {
            if (_childrenChanged)
                (_children, _childrenChanged) = ([.. _childList!], false);
            return _children;
        }
    }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>
    /// The place among the parent's children: later ones are drawn over, and hit before, earlier ones.
    /// </summary>
    public int SiblingIndex
    {
        get => Parent?._childList!.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._childList is not { } siblings)
                return;

            var index = Math.Clamp(value, 0, siblings.Count - 1);
            if (siblings[index] == this)
                return;

            siblings.Remove(this);
            siblings.Insert(index, this);
            Parent._childrenChanged = true;
            Watcher?.OnReordered();
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;

            _localPosition = value;
            Invalidate();
            Watcher?.OnRepositioned();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value)
                return;

            _localRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;

            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 Position
    {
        get => Resolved._matrix.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Resolved._rotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>
    /// The product of the scales up to the root; exact unless a turned child has an unevenly scaled parent.
    /// </summary>
    public Vector3 Scale => Parent is null ? _localScale : Parent.Scale * _localScale;

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    /// <summary>Takes local points to the world, for row vectors as <see cref="Matrix4x4"/> has them.</summary>
    public ref readonly Matrix4x4 Matrix => ref Resolved._matrix;

    /// <summary>Differs from its earlier value whenever the world placement may.</summary>
    public int Revision => Resolved._revision;

    internal ITransformWatcher? Watcher { get; set; }

    private Transform Resolved
    {
        get
        {
            if (_isStale)
                Resolve();
            return this;
        }
    }

    /// <summary>
    /// Moves the object to the end of another's children, or with null to the roots of the active scene.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (IsDestroyed || (parent == Parent && (parent is not null || Object.Scene is not null)))
            return;
        if (parent is { IsDestroyed: true })
            throw new InvalidOperationException($"{Object.Path} cannot go under {parent}, which is destroyed.");
        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"{Object.Path} cannot go under itself.");

        Link(parent, parent is null ? Object.World.Scenes.Active : parent.Object.Scene, keepWorldPlacement);
        SceneObject.RefreshActivity([Object]);
    }

    public void MakeFirstSibling() => SiblingIndex = 0;

    public void MakeLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for <paramref name="ancestor"/> itself and for everything under it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The first descendant of that name, depth first, active or not.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in Children)
        {
            if ((child.Object.Name == name ? child : child.FindDescendant(name)) is { } match)
                return match;
        }

        return null;
    }

    public void Place(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Turns about one of its own axes. It can do so every frame for hours without the rotation drifting.
    /// </summary>
    public void Spin(Vector3 axis, float degrees) =>
        LocalRotation = Quaternion.Normalize(_localRotation * Quaternion.AngleAxis(degrees, axis));

    public void LookAt(Vector3 point) => Forward = point - Position;

    public Vector3 PointToWorld(Vector3 point) => Vector3.Transform(point, Matrix);

    /// <summary>Along an axis of scale zero, every point gives 0.</summary>
    public Vector3 PointToLocal(Vector3 point)
    {
        var offset = (Parent?.PointToLocal(point) ?? point) - _localPosition;
        return (Quaternion.Conjugate(_localRotation) * offset).DividedBy(_localScale);
    }

    public Vector3 DirectionToWorld(Vector3 direction) => Rotation * direction;

    public Vector3 DirectionToLocal(Vector3 direction) => Quaternion.Conjugate(Rotation) * direction;

    public override string ToString() => Object.Path;

    internal void Link(Transform? parent, Scene? scene, bool keepWorldPlacement)
    {
        if (keepWorldPlacement && parent != Parent)
            AdoptPlacementUnder(parent);

        Unlink();
        Parent = parent;
        Object.World.Scenes.NoteHierarchyChange();
        if (parent is null)
            scene?.RootList.Add(Object);
        else
            parent.AddChild(this);
        Object.MoveToScene(scene);
        Invalidate();
        Watcher?.OnReparented(keepWorldPlacement);
    }

    /// <summary>Leaves <see cref="Parent"/> as it is, so that a destroyed object keeps its path and position.</summary>
    internal void Unlink()
    {
        if (Parent is null)
            Object.Scene?.RootList.Remove(Object);
        else if (Parent._childList?.Remove(this) == true)
            Parent._childrenChanged = true;
    }

    private void AddChild(Transform child)
    {
        (_childList ??= []).Add(child);
        _childrenChanged = true;
    }

    private void AdoptPlacementUnder(Transform? parent)
    {
        var (position, rotation, scale) = (Position, Rotation, Scale);
        _localPosition = parent?.PointToLocal(position) ?? position;
        _localRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
        _localScale = parent is null ? scale : scale.DividedBy(parent.Scale);
    }

    private void Invalidate()
    {
        // Resolving works from the root down, so everything under a stale transform is stale already.
        if (_isStale)
            return;

        _isStale = true;
        _moved?.Notify();
        if (_childList is null)
            return;

        // Listeners only take note, so the list holds still while it is walked, and needs none of the copies that
        // `Children` makes for a holder whose children come and go. Under a stale child everything is stale already.
        foreach (var child in CollectionsMarshal.AsSpan(_childList))
        {
            if (!child._isStale)
                child.Invalidate();
        }
    }

    private void Resolve()
    {
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        local.X *= _localScale.X;
        local.Y *= _localScale.Y;
        local.Z *= _localScale.Z;
        local.Translation = _localPosition;

        _matrix = Parent is null ? local : local * Parent.Matrix;
        _rotation = Parent is null ? _localRotation : Parent._rotation * _localRotation;
        _revision++;
        _isStale = false;
    }
}
