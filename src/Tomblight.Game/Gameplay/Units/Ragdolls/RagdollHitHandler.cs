namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>Knocks a living unit over at every hit that hurts.</summary>
public sealed class RagdollHitHandler : RagdollPushHandler
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(LastAttack, nameof(LastAttack.OnValueChanged), HandleValueChanges);
    }

    private void HandleValueChanges(AttackData? attack)
    {
        if (attack?.Damage > 0f && !IsMarked)
            Ragdoll.Hit(Origin, DirectionOf(attack), Force, radius: 0f).Forget();
    }
}
