namespace Tomblight.Game.Gameplay.Bosses;

/// <summary>Has each attack mark that the boss is given carried out by its skill.</summary>
public sealed class BossAttacksHandler : AttributeHandler
{
    [Authored] private BossController _bossController = null!;

    protected override void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && _bossController.Skills.TryGetValue(attribute, out var skill))
            skill.Use();
    }
}
