using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Game.Tests.Ui;

/// <summary>The HUD and the tabs without a level.</summary>
internal static class Menus
{
    extension(TestGame game)
    {
        /// <summary>Shows the bar and the first screen, as the start of a level does.</summary>
        public BottomNavigationScreen OpenTabs()
        {
            game.Spawn<Transform>("levels/parts/stick");
            var tabs = game.Show<BottomNavigationScreen>(UiLayers.Navigation);
            game.Await(tabs.ShowFirstScreen());
            game.Run(0.5f);
            return tabs;
        }

        public void PressTab(string name) => game.Press<BottomNavigationScreen>(name);

        public void Give(string itemId, int amount) => game.Get<InventoriesManager>().AddItem(itemId, amount);
    }

    extension(SceneElement widget)
    {
        public Transform Part(string name) =>
            widget.Transform.FindDescendant(name) ?? throw new InvalidOperationException($"{widget} has no {name}.");

        /// <summary>The text of the first label on or under the part of that name.</summary>
        public string TextOf(string name) => widget.Part(name).GetInChildren<Label>()!.Text;
    }
}
