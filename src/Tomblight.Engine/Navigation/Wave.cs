namespace Tomblight.Engine.Navigation;

/// <summary>
/// The number of steps from open cells to one source cell. It spreads only as far as it is asked about, and everyone
/// who heads for the same cell shares it.
/// </summary>
internal sealed class Wave(Ground ground)
{
    /// <summary>One more than the steps to the source; 0 where the wave has not come.</summary>
    private readonly int[] _ranks = new int[ground.CellCount];

    private readonly int[] _queue = new int[ground.CellCount];
    private int _spread;
    private int _reached;

    public int Source => _queue[0];

    /// <summary>Every cell that is connected with the source.</summary>
    public ReadOnlySpan<int> Flood()
    {
        while (_spread < _reached)
            Spread();

        return _queue.AsSpan(0, _reached);
    }

    public void Restart(int source)
    {
        foreach (var cell in _queue.AsSpan(0, _reached))
            _ranks[cell] = 0;

        _spread = _reached = 0;
        Reach(source, 1);
    }

    /// <summary>The neighbour that leads towards the source; the cell itself when none does.</summary>
    public int Next(int cell)
    {
        while (_ranks[cell] == 0 && _spread < _reached)
            Spread();

        var across = StepDown(cell, 1);
        var along = StepDown(cell, ground.Columns);
        return cell + (IsNearer(cell + across + along, cell) ? across + along : across);
    }

    private int StepDown(int cell, int stride) =>
        IsNearer(cell + stride, cell) ? stride : IsNearer(cell - stride, cell) ? -stride : 0;

    private bool IsNearer(int cell, int than) => _ranks[cell] != 0 && _ranks[cell] < _ranks[than];

    private void Spread()
    {
        var cell = _queue[_spread++];
        var rank = _ranks[cell] + 1;
        Reach(cell + 1, rank);
        Reach(cell - 1, rank);
        Reach(cell + ground.Columns, rank);
        Reach(cell - ground.Columns, rank);
    }

    private void Reach(int cell, int rank)
    {
        if (_ranks[cell] == 0 && ground.IsOpen(cell))
        {
            _ranks[cell] = rank;
            _queue[_reached++] = cell;
        }
    }
}
