namespace Tomblight.Game.Gameplay.Units.Previews;

/// <summary>Keeps the preview's figure, lights and scenery asleep unless a screen shows them.</summary>
public sealed class PreviewStageHandler : AttributeHandler
{
    [Authored] private SceneObject _stage = null!;

    protected override void HandleAttributeAdding(ITag tag, IAttribute attribute) => FollowMarks();

    protected override void HandleAttributeRemoving(ITag tag, IAttribute attribute) => FollowMarks();

    private void FollowMarks() => _stage.SetActive(
        Attributable.Effects.Has<PreviewInEquipmentAttribute>()
        || Attributable.Effects.Has<PreviewInTalentsAttribute>());
}
