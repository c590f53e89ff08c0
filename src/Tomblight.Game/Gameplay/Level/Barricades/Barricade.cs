/*
 * Groups several units into one obstacle and passes their hits and deaths on through its own
 * events. Loading fills in the id and the units that were left empty, and enabling subscribes to
 * each unit, so loading has to come first.
 */
namespace Tomblight.Game.Gameplay.Level.Barricades;

/// <summary>Breakable things that bar a way together, and that quests know by one name.</summary>
public sealed class Barricade : Component, ILoadHook
{
    /// <summary>By default, the object's name.</summary>
    [Authored] private string _id = "";

    /// <summary>By default, every unit under the object.</summary>
    [Authored] private Unit[] _destroyables = [];

    public event Action? OnDestroyableHit;

    public event Action<Unit>? OnDestroyableBroken;

    public string Id => _id;

    public IReadOnlyList<Unit> Destroyables => _destroyables;

    /// <summary>
    /// An inactive part counts as broken, and so does a barricade with no parts, since TrueForAll
    /// holds for an empty array.
    /// </summary>
    public bool IsBroken => Array.TrueForAll(_destroyables, static part => part.IsDead || !part.Object.IsActive);

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (_id.Length == 0)
            _id = Object.Name;
        // Inactive units are collected too, so that parts hidden at load time still belong to the
        // barricade.
        if (_destroyables.Length == 0)
            _destroyables = [.. Object.GetAllInChildren<Unit>(includeInactive: true)];
        if (_destroyables.Length == 0)
            site.Mistake("expected at least one breakable unit in the barricade");
    }

    protected override void OnEnabled()
    {
        foreach (var part in _destroyables)
        {
            var lastAttack = part.Variables.Require<LastAttackAttribute>();
            Listen(lastAttack, nameof(lastAttack.OnValueChanged), HandleHit);
            Listen(part, nameof(part.OnDead), HandleBreak);
        }
    }

    private void HandleHit(AttackData? attack) => OnDestroyableHit?.Invoke();

    private void HandleBreak(Unit part) => OnDestroyableBroken?.Invoke(part);
}
