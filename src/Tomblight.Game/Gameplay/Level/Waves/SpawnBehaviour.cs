namespace Tomblight.Game.Gameplay.Level.Waves;

/// <summary>A rule that decides when one gate brings one kind of unit. Written as a list, it is a group's.</summary>
[DefaultClass(typeof(GroupSpawnBehaviour))]
public abstract class SpawnBehaviour
{
    [Authored, Shorthand] private string _spawnerId = "";
    [Authored, Shorthand] private UnitKey _unitKey;

    public string SpawnerId => _spawnerId;

    public UnitKey UnitKey => _unitKey;

    /// <summary>How many units it is sure to bring between two resets; 0 if that has no end.</summary>
    public virtual int Total => 1;

    /// <summary>Whether it brings its units again when the sequence starts over.</summary>
    public virtual bool Repeats => false;

    protected SpawnController Controller { get; private set; } = null!;

    protected bool IsActive { get; private set; }

    public virtual void Initialize(SpawnController spawnController) => Controller = spawnController;

    public virtual void Reset() => IsActive = false;

    public virtual void Activate() => IsActive = true;

    public virtual void Deactivate() => IsActive = false;

    public virtual void Tick(float deltaTime)
    {
    }

    public virtual SpawnDataAnalytics GetDataAnalytics() => new(_unitKey.Value, 1);

    protected Task<Unit?> Request(bool closesGate = true) => Controller.Spawn(_spawnerId, _unitKey.Value, closesGate);
}
