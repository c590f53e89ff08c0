using Tomblight.Game.Gameplay.Units.Ragdolls;

namespace Tomblight.Game.Dev;

/// <summary>Knocks a ragdoll towards a place, again and again.</summary>
public sealed class Toppler : Component
{
    [Authored] private RagdollController _ragdoll = null!;

    [Authored] private Vector3 _towards;

    [Authored] private float _force = 60f;

    /// <summary>Seconds of game time between two blows.</summary>
    [Authored] private float _interval = 5f;

    protected override void OnStarted() => StartRoutine(Topple());

    private IEnumerable<Wait> Topple()
    {
        yield return Wait.Seconds(0.5f);
        while (true)
        {
            var position = _ragdoll.Transform.Position;
            _ragdoll.Hit(position + Vector3.Up, (_towards - position).Normalized * 2f, _force, radius: 1f).Forget();
            yield return Wait.Seconds(_interval);
        }
    }
}
