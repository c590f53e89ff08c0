using Tomblight.Engine.Animation;

namespace Tomblight.Game.Gameplay.Level.Gates;

/// <summary>A gate that units climb out of one after another, each to walk to a spot in front of it.</summary>
public sealed class SimpleSpawnerView : SpawnerView
{
    private const string OpenParam = "Open";
    private const string CloseParam = "Close";
    private const string SpawnParam = "Spawn";

    [Authored] private Animator _animator = null!;

    /// <summary>
    /// Which of a unit's entrances suits this gate: 0 rises from the floor, 1 climbs out of a coffin.
    /// </summary>
    [Authored] private int _unitAppearAnimationNum;

    /// <summary>Seconds that an entrance takes.</summary>
    [Authored] private float _showDuration = 0.75f;

    [Authored] private float _openCloseDuration = 1f;

    /// <summary>
    /// The spots, sideways and forwards from the spawn point, that units without a target take in turn.
    /// </summary>
    [Authored] private float[] _offsetsX = [-1.5f, 0f, 1.5f];

    [Authored] private float[] _offsetsZ = [1f, 1.5f, 1f];

    private int _spawnNumber;
    private bool _spawnerOpened;
    private bool _isProcessingShow;

    public event Action<SpawnerView>? OnOpened;

    public event Action<SpawnerView>? OnClosed;

    public override void Reveal() => RaiseRevealed();

    public override Task Open() => Swing(isOpen: true);

    public override Task Close() => Swing(isOpen: false);

    protected override async Task Appear(Unit unit)
    {
        // Waits resume in the order in which they began, so the units keep theirs.
        while (_isProcessingShow)
            await Wait.NextFrame(Lifetime);

        _isProcessingShow = true;
        try
        {
            await ClimbOut(unit);
        }
        finally
        {
            _isProcessingShow = false;
        }
    }

    private async Task ClimbOut(Unit unit)
    {
        _spawnNumber++;
        var animator = unit.GetInChildren<Animator>();
        animator?.SetFloat("Appear Num", _unitAppearAnimationNum);
        animator?.SetTrigger(SpawnParam);
        await Hold(unit, _showDuration);
        if (unit.IsDead || unit.Variables.Get<CombatTargetAttribute>()?.Value is not null)
            return;

        var spot =
            new Vector3(_offsetsX[_spawnNumber % _offsetsX.Length], 0f, _offsetsZ[_spawnNumber % _offsetsZ.Length]);
        unit.Variables.Require<MovePositionAttribute>().SetValue(SpawnPoint.Position + SpawnPoint.Rotation * spot);
    }

    private async Task Swing(bool isOpen)
    {
        if (_spawnerOpened == isOpen)
            return;

        _spawnerOpened = isOpen;
        _animator.SetTrigger(isOpen ? OpenParam : CloseParam);
        (isOpen ? OnOpened : OnClosed)?.Invoke(this);
        await Wait.Seconds(_openCloseDuration, Lifetime);
    }
}
