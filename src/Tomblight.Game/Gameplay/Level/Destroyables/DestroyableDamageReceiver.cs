namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>Breaks a prop at any hit, whatever its damage, and throws the pieces away from it.</summary>
public sealed class DestroyableDamageReceiver : Component, IDamageReceiver
{
    [Authored] private Destroyable _destroyable = null!;

    /// <summary>Switched off by the hit: usually what holds the prop's collider.</summary>
    [Authored] private SceneObject? _objectToDisable;

    [Authored] private float _forceStrength;

    public event Action<AttackData>? OnDamageReceived;

    public IAttributable? Target => null;

    public void ReceiveDamage(IData? data)
    {
        if (data is not AttackData attack)
            return;

        var prop = _destroyable.Transform;
        var striker = attack.Provider is { } provider
            ? (provider.Source as Component)?.Transform
            : attack.Attacker?.Transform;
        var origin = striker?.Position ?? prop.Position + prop.Forward;
        _destroyable.Destroy((prop.Position - origin).Normalized * _forceStrength);
        _objectToDisable?.SetActive(false);
        OnDamageReceived?.Invoke(attack);
    }
}
