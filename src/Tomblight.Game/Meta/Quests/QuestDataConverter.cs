namespace Tomblight.Game.Meta.Quests;

/// <summary>Finds the definition of a quest in play, which has its name and its icon.</summary>
public sealed class QuestDataConverter : Economy.Converters.Converter<IData, QuestData>
{
    private QuestsManager _questsManager = null!;

    public void Construct(QuestsManager questsManager) => _questsManager = questsManager;

    public override IData? Convert(IData sourceData) =>
        sourceData as QuestData ?? _questsManager.GetQuestData((sourceData as IAttributable)?.Id);
}
