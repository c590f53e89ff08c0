namespace Tomblight.Game.Ui.Screens.Navigation;

/// <summary>The screens that the tabs may open.</summary>
public sealed class NavigationDataConfig : NodeDataAsset
{
    [Authored] private List<ScreenType> _types = [];

    public IReadOnlyList<ScreenType> Types => _types;
}

/// <summary>The class of a screen.</summary>
public sealed class ScreenType
{
    [Authored] private Type _type = null!;

    public Type Type => _type;
}
