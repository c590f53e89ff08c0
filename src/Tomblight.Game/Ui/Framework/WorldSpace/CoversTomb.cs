namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>
/// On a panel over the whole screen that the tomb shows dimly through, such as a dialog's or the dimmer of a pop-up
/// that fades in: while it shows, the health bars, the signs, the damage numbers and the goal's arrow over the tomb
/// hide. Seen through it, they would seem to stand over it.
/// </summary>
public sealed class CoversTomb : Component
{
    private CanvasCullingManager _culling = null!;

    public void Construct(CanvasCullingManager culling) => _culling = culling;

    protected override void OnEnabled() => _culling.Cover();

    protected override void OnDisabled() => _culling.Uncover();
}
