namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>A whole model that gives way to a shattered one. It is whole again when its level is next loaded.</summary>
public sealed class DestroyableObject : Destroyable, ILoadHook
{
    [Authored] private SceneObject _solidObject = null!;

    /// <summary>Authored inactive.</summary>
    [Authored] private SceneObject _shatteredObject = null!;

    /// <summary>By default, all under the shattered object.</summary>
    [Authored] private Destroyable[] _destroyables = [];

    public override void Destroy(Vector3 force)
    {
        _solidObject.SetActive(false);
        _shatteredObject.Transform.SetParent(null, keepWorldPlacement: true);
        _shatteredObject.SetActive(true);
        foreach (var piece in _destroyables)
            piece.Destroy(force);
        MarkBroken();
    }

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (_destroyables.Length == 0)
            _destroyables = [.. _shatteredObject.GetAllInChildren<Destroyable>(includeInactive: true)];
    }
}
