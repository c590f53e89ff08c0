using Tomblight.Engine.Navigation;
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Core.SharedObjects;
using Tomblight.Game.Core.Startup;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Units;
using Tomblight.Game.Interaction.Pointing;

namespace Tomblight.Tools.Playing;

/// <summary>What the bot knows of the game. Whatever it gets here it may read, and must never change.</summary>
public sealed class Senses(World world)
{
    private readonly List<Graphic> _hits = [];

    public World World => world;

    /// <summary>The explorer, while he is in a level and alive.</summary>
    public Unit? Explorer => Published<Unit>(DataKeys.Player) is { IsDead: false } explorer ? explorer : null;

    public Camera? Camera => Published<Camera>(DataKeys.MainCamera);

    public IEnumerable<Unit> Enemies =>
        Published<EnemiesController>(DataKeys.EnemiesController)?.Units.Where(unit => !unit.IsDead) ?? [];

    public NavigationWorld Ground => world.System<NavigationWorld>();

    /// <summary>A manager.</summary>
    public T Get<T>()
        where T : class => world.System<Launch>().Resolver!.Resolve<T>();

    public T? Published<T>(string id)
        where T : SceneElement => Get<DataManager>().GetData<T>(id) is { IsDestroyed: false } found ? found : null;

    /// <summary>What a press at that point of the screen would reach.</summary>
    public Interactable? PressableAt(Vector2 point) => InputManager.FindAmongWidgets(point, _hits);
}
