using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>A tab whose screen the navigation does not know would stop the game's time and open nothing.</summary>
internal sealed class NavigationRule : ContentRule
{
    protected override IEnumerable<ContentMistake> Check(CheckedContent content) =>
        from config in content.All<NavigationDataConfig>()
        from bar in content.All<NavBarController>()
        from tab in bar.Value.GetAllInChildren<NavBarButton>(includeInactive: true)
        where config.Value.Types.All(entry => entry.Type != tab.ScreenType)
        select At(config.Site, $"expected {tab.ScreenType.Name} among the types, since a tab opens it");
}
