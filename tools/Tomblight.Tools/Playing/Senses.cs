using Tomblight.Engine.Navigation;
using Tomblight.Engine.Physics;
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Core.SharedObjects;
using Tomblight.Game.Core.Startup;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Interaction.Pointing;
using Tomblight.Game.Meta.Destinations;
using Tomblight.Game.Meta.Narrative;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Ui.Framework;
using Tomblight.Game.Ui.Hud.Quests;

namespace Tomblight.Tools.Playing;

/// <summary>What the bot knows of the game. Whatever it gets here it may read, and must never change.</summary>
public sealed class Senses(World world)
{
    private const int MostLegs = 60;

    private readonly List<Graphic> _hits = [];

    public World World => world;

    /// <summary>The explorer, while he is in a level and alive.</summary>
    public Unit? Explorer => Published<Unit>(DataKeys.Player) is { IsDead: false } explorer ? explorer : null;

    public GameplayController? Level => Published<GameplayController>(DataKeys.GameplayController);

    public Camera? Camera => Published<Camera>(DataKeys.MainCamera);

    public IEnumerable<Unit> Enemies =>
        Published<EnemiesController>(DataKeys.EnemiesController)?.Units.Where(unit => !unit.IsDead) ?? [];

    public NavigationWorld Ground => world.System<NavigationWorld>();

    public Quest? Quest => Get<QuestsManager>().GetCurrentQuest();

    /// <summary>Where the arrow of the current quest points.</summary>
    public IDestination? PointedAt =>
        (Get<DestinationsManager>().GetDestinationPointer<PlayerDirectionPointer>()
            ?? (DestinationPointer?)Get<DestinationsManager>().GetDestinationPointer<UiDestinationPointer>())?.Target;

    /// <summary>The dialog panel, while it shows.</summary>
    public NarrativeView? Dialog => world.Scenes.Find<NarrativeView>();

    /// <summary>The control under a tutorial's hand.</summary>
    public Interactable? Highlighted => world.Scenes.FindAll<TutorialStepAnchor>()
        .FirstOrDefault(anchor => anchor.Transform.FindDescendant("Pointer") is { Object.IsActive: true } pointer
            && pointer.Parent == anchor.Transform)
        ?.GetInParents<Interactable>();

    /// <summary>The screens and pop-ups on the layers. While a level loads, that screen hides all others.</summary>
    public IEnumerable<Type> Screens => Get<UiManager>().ContainsUiElement<LoadingScreen>()
        ? [typeof(LoadingScreen)]
        : world.Scenes.FindAll<UiElement>()
            .Where(element => element.Container is not null)
            .Select(element => element.GetType())
            .Where(type => type.Name.EndsWith("Screen", StringComparison.Ordinal));

    /// <summary>The rooms and halls of the tomb, each with the floor that it takes in.</summary>
    public IEnumerable<(SimpleRoom Room, BoxCollider Floor)> Rooms => world.Scenes.FindAll<SimpleRoom>()
        .Select(room => (room, room.UnitsVolume.Get<BoxCollider>()))
        .Where(pair => pair.Item2 is not null)!;

    /// <summary>Whether a point lies in a room: a lit one shows its light on the floor.</summary>
    public static bool Contains(BoxCollider floor, Vector3 point) =>
        (floor.ClosestPoint(point) - point).Flat.Length() < 0.01f;

    /// <summary>How far the explorer must walk to come within reach of a point; null if there is no way.</summary>
    public float? WalkLength(Vector3 goal, float reach)
    {
        if (Explorer?.Transform.Position is not { } here)
            return null;

        var length = 0f;
        for (var legs = 0; (goal - here).Flat.Length() > reach; legs++)
        {
            var corner = Ground.NextCorner(here, goal);
            var leg = (corner - here).Flat.Length();
            if (leg < 0.01f || legs == MostLegs)
                return null;

            (here, length) = (corner, length + leg);
        }

        return length;
    }

    /// <summary>A manager.</summary>
    public T Get<T>()
        where T : class => world.System<Launch>().Resolver!.Resolve<T>();

    public T? Published<T>(string id)
        where T : SceneElement => Get<DataManager>().GetData<T>(id) is { IsDestroyed: false } found ? found : null;

    /// <summary>What a press at that point of the screen would reach.</summary>
    public Interactable? PressableAt(Vector2 point)
    {
        var pressable = InputManager.FindAmongWidgets(point, _hits);

        // The soak weighs what the game holds, and the bot's last look must not add a tomb that has been left.
        _hits.Clear();
        return pressable;
    }
}
