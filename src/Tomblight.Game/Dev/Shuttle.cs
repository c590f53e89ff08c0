using Tomblight.Engine.Navigation;

namespace Tomblight.Game.Dev;

/// <summary>Walks an agent to and fro between where it starts and another place.</summary>
public sealed class Shuttle : Component
{
    [Authored] private NavigationAgent _agent = null!;

    /// <summary>From the start to the other place.</summary>
    [Authored] private Vector3 _way;

    private Vector3 _home;
    private bool _isOutbound;

    protected override void OnStarted() => _home = Transform.Position;

    protected override void OnFrame()
    {
        if (_agent.HasPath)
            return;

        _isOutbound = !_isOutbound;
        _agent.SetDestination(_isOutbound ? _home + _way : _home);
    }
}
