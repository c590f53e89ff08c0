using Tomblight.Engine.Particles;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Opens and closes trails for clip events, and keeps a reused object from streaking into place.</summary>
public sealed class TrailRendererHandler : Component
{
    /// <summary>If left out: all on this object and under it.</summary>
    [Authored] private List<Trail>? _renderers;

    private List<Trail> Trails => _renderers ??= GetAllInChildren<Trail>(includeInactive: true);

    public void StartEmitting() => Trails.ForEach(static trail => trail.IsEmitting = true);

    public void EndEmitting() => Trails.ForEach(static trail => trail.IsEmitting = false);

    protected override void OnCreated() => Trails.ForEach(PutAway);

    protected override void OnEnabled() => Trails.ForEach(static trail => trail.IsEnabled = true);

    protected override void OnDisabled() => Trails.ForEach(PutAway);

    private static void PutAway(Trail trail)
    {
        trail.Clear();
        trail.IsEnabled = false;
    }
}
