using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Cases;
using Tomblight.Game.Economy.Equipment;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Units;
using Tomblight.Game.Gameplay.Units.Factories;
using Tomblight.Game.Ui.Screens.Equipment;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>No level starts once the player has equipped something that the screen has no slot for.</summary>
internal sealed class EquipmentSlotsRule : ContentRule
{
    protected override IEnumerable<ContentMistake> Check(CheckedContent content) =>
        from screen in content.All<EquipmentScreen>()
        from config in content.All<EquipmentsConfig>()
        from kind in config.Value.EquipmentTypesAttributes.Keys.Select(kind => kind.GetType())
        where screen.Value.Slots.Count(slot => slot.EquipmentType.GetType() == kind) != 1
        select At(screen.Site, $"expected one slot for {kind.Name}");
}

/// <summary>The screen that opens a case cannot be left until the case has opened.</summary>
internal sealed class CaseTemplatesRule : ContentRule
{
    protected override IEnumerable<ContentMistake> Check(CheckedContent content) =>
        from factory in content.All<CasesFactory>()
        from data in content.All<CasesConfig>().SelectMany(config => config.Value.CaseDatas)
        where !factory.Value.HasTemplate(data.Id)
        select At(factory.Site, $"expected a template for the case '{data.Id}'");
}

/// <summary>A unit that the tools' pop-up lists would be an empty row without a name.</summary>
internal sealed class ListedUnitsRule : ContentRule<UnitsConfig>
{
    protected override IEnumerable<string> Check(UnitsConfig config, LoadSite site) =>
        from data in config.UnitsData
        where data.Statics.Has<EnemyTypeAttribute>() || data.Characteristics.Has<RequiredLevelAttribute>()
        where !data.Statics.Has<NameAttribute>()
        select $"expected a NameAttribute under StaticsTag of '{data.Id}'";
}
