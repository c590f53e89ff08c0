using Tomblight.Engine.Widgets;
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

        /// <summary>Where the text is drawn on the screen, if it is drawn at all.</summary>
        public Rect? Sees(string text) => game.Drawn(graphic => graphic is Label label && label.Text == text);

        /// <summary>Where the first graphic of its kind is drawn on the screen, if one is drawn at all.</summary>
        public Rect? Drawn(Func<Graphic, bool> kind)
        {
            List<SeenWidget> seen = [];
            game.World.System<WidgetSystem>().Survey(seen);
            var found = seen.FindIndex(widget => kind(widget.Graphic) && widget.Alpha > 0f
                && widget.Visible is { Width: > 1f, Height: > 1f });
            return found < 0 ? null : seen[found].Visible;
        }
    }

    extension(SceneElement widget)
    {
        public Transform Part(string name) =>
            widget.Transform.FindDescendant(name) ?? throw new InvalidOperationException($"{widget} has no {name}.");

        /// <summary>The text of the first label on or under the part of that name.</summary>
        public string TextOf(string name) => widget.Part(name).GetInChildren<Label>()!.Text;
    }
}
