using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>Freezes a ragdoll while no camera sees it.</summary>
public sealed class RagdollCulling : Component, ILoadHook
{
    [Authored] private RendererVisibilityListener _visibilityListener = null!;

    /// <summary>If left out, these and the joints are all under this object.</summary>
    [Authored] private List<Body> _rigidbodies = [];

    [Authored] private List<Joint> _joints = [];

    public void OnLoaded(LoadSite site)
    {
        _rigidbodies.DefaultToAllUnder(this);
        _joints.DefaultToAllUnder(this);
    }

    protected override void OnEnabled()
    {
        ApplyVisibility(_visibilityListener.IsVisible);
        Listen(_visibilityListener, nameof(_visibilityListener.OnVisibilityChanged), ApplyVisibility);
    }

    private void ApplyVisibility(bool isVisible)
    {
        _rigidbodies.SetKinematic(!isVisible);
        foreach (var joint in _joints)
            joint.BodiesCollide = isVisible;
    }
}
