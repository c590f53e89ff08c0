namespace Tomblight.Engine.Navigation;

/// <summary>The next straight stretch of a path.</summary>
internal readonly record struct Leg(Vector2 End, LegKind Kind);

/// <summary>What lies at the end of a leg.</summary>
internal enum LegKind
{
    /// <summary>A turn of the path.</summary>
    Corner,

    /// <summary>The destination itself.</summary>
    Destination,

    /// <summary>The nearest point to a destination that cannot be reached.</summary>
    Nearest,
}

/// <summary>Tells an agent which way to go next. It keeps no paths, only waves from the latest destinations.</summary>
internal sealed class Pathfinder(Ground ground)
{
    private const int KeptWaves = 6;

    /// <summary>How many cells down the path a leg may reach.</summary>
    private const int Lookahead = 24;

    /// <summary>The most recently used first.</summary>
    private readonly List<Search> _searches = [];

    /// <summary>
    /// For each open cell, a number that it shares with the cells it is connected with; 0 if unknown.
    /// </summary>
    private readonly int[] _regions = new int[ground.CellCount];

    private readonly Wave _regionWave = new(ground);
    private int _regionCount;
    private int _groundVersion;

    public Leg NextLeg(Vector2 position, Vector2 destination)
    {
        if (ground.IsClear(position, destination))
            return new Leg(destination, LegKind.Destination);

        var entry = ground.EntryCell(position);
        if (entry == Ground.NoCell)
            return new Leg(position, LegKind.Nearest);

        var wave = WaveTo(ground.CellAt(destination), RegionOf(entry));
        var end = ground.Approach(wave.Source, destination);
        return entry == wave.Source || ground.IsClear(position, end)
            ? new Leg(end, LegKind.Nearest)
            : new Leg(FarthestInSight(position, entry, wave), LegKind.Corner);
    }

    /// <summary>Whether an agent that enters the grid by a cell can walk to within a distance of a point.</summary>
    public bool CanReach(int entry, Vector2 point, float distance)
    {
        var region = RegionOf(entry);
        return ground.HasOpenCellNear(point, distance, cell => _regions[cell] == region);
    }

    private Vector2 FarthestInSight(Vector2 position, int cell, Wave wave)
    {
        cell = wave.Next(cell);
        for (var step = 0; step < Lookahead && cell != wave.Source; step += 2)
        {
            var next = wave.Next(wave.Next(cell));
            if (!ground.IsClear(position, ground.CenterOf(next)))
                break;

            cell = next;
        }

        return ground.CenterOf(cell);
    }

    private int RegionOf(int cell)
    {
        if (_groundVersion != ground.Version)
        {
            // Numbers are never reused, so the kept waves go out of date with them.
            _groundVersion = ground.Version;
            Array.Clear(_regions);
        }

        if (_regions[cell] == 0)
        {
            _regionCount++;
            _regionWave.Restart(cell);
            foreach (var connected in _regionWave.Flood())
                _regions[connected] = _regionCount;
        }

        return _regions[cell];
    }

    private Wave WaveTo(int target, int region)
    {
        var index = 0;
        while (index < _searches.Count && (_searches[index].Target != target || _searches[index].Region != region))
            index++;

        if (index == _searches.Count)
        {
            if (index < KeptWaves)
                _searches.Add(new Search(new Wave(ground), target, region));

            index = _searches.Count - 1;
            _searches[index] = _searches[index] with { Target = target, Region = region };
            _searches[index].Wave.Restart(NearestIn(region, target));
        }

        var search = _searches[index];
        _searches.RemoveAt(index);
        _searches.Insert(0, search);
        return search.Wave;
    }

    private int NearestIn(int region, int target)
    {
        var point = ground.CenterOf(target);
        var nearest = ground.EntryCell(point);
        if (nearest != Ground.NoCell && _regions[nearest] == region)
            return nearest;

        var least = float.MaxValue;
        for (var cell = 0; cell < _regions.Length; cell++)
        {
            if (_regions[cell] == region && Vector2.DistanceSquared(ground.CenterOf(cell), point) is var squared
                && squared < least)
            {
                (nearest, least) = (cell, squared);
            }
        }

        return nearest;
    }

    private readonly record struct Search(Wave Wave, int Target, int Region);
}
