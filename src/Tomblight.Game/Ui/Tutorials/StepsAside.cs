using Tomblight.Game.Meta.Narrative;
using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>
/// Takes a hint out of sight while what it points at is out of reach: while a menu covers the tomb, or while the
/// scribe speaks. It comes back as it was when they are done.
/// </summary>
public sealed class StepsAside : Component
{
    /// <summary>It is about the tomb, so a menu's tab hides it.</summary>
    [Authored] private bool _underMenus;

    /// <summary>It asks for a press, which has to wait for the end of a dialog.</summary>
    [Authored] private bool _duringDialogs;

    private NavigationManager _navigationManager = null!;
    private NarrativeManager _narrativeManager = null!;
    private Vector3 _ownScale = Vector3.One;
    private bool _isAside;

    private bool IsOutOfReach =>
        (_underMenus && _navigationManager.IsMenuShown)
        || (_duringDialogs && _narrativeManager.IsPlaying);

    public void Construct(NavigationManager navigationManager, NarrativeManager narrativeManager) =>
        (_navigationManager, _narrativeManager) = (navigationManager, narrativeManager);

    protected override void OnEnabled() => Follow();

    protected override void OnDisabled() => SetAside(false);

    protected override void OnFrame() => Follow();

    private void Follow() => SetAside(IsOutOfReach);

    private void SetAside(bool isAside)
    {
        if (isAside == _isAside)
            return;

        if (isAside)
            _ownScale = Transform.LocalScale;
        Transform.LocalScale = isAside ? Vector3.Zero : _ownScale;
        _isAside = isAside;
    }
}
