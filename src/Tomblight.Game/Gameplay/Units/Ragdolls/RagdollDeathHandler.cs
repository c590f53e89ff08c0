namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>Throws a dying unit away from its killer, perhaps in pieces.</summary>
public sealed class RagdollDeathHandler : RagdollPushHandler
{
    [Authored] private DismembermentController? _dismembermentController;

    protected override void OnMarkAdded()
    {
        Ragdoll.Kill(Origin + Vector3.Up, DirectionOf(LastAttack.Value), Force, radius: 1f);
        _dismembermentController?.Execute();
    }
}
