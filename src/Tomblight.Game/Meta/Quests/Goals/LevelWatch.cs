using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Barricades;
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>For goals about a part of the level, which is a new object after each load.</summary>
internal static class LevelWatch
{
    public static SharedObjectWatch<GameplayController> OfRoom(
        DataManager dataManager, string id, Action<Room> bind, Action<Room> unbind) =>
        Of(dataManager, level => level.Rooms.FirstOrDefault(room => room.Id == id), bind, unbind);

    public static SharedObjectWatch<GameplayController> OfBarricade(
        DataManager dataManager, string id, Action<Barricade> bind, Action<Barricade> unbind) =>
        Of(dataManager, level => level.Barricades.FirstOrDefault(barricade => barricade.Id == id), bind, unbind);

    // Until the level has restored its rooms and props, a barricade looks broken and a lit room dark. And the next
    // tomb's quests begin while the one just won is still there, with rooms of the same names.
    private static SharedObjectWatch<GameplayController> Of<TPart>(
        DataManager dataManager, Func<GameplayController, TPart?> find, Action<TPart> bind, Action<TPart> unbind)
        where TPart : class
    {
        return new(
            dataManager, DataKeys.GameplayController, Apply(bind), Apply(unbind),
            level => level is { IsInitialized: true, IsOver: false });

        Action<GameplayController> Apply(Action<TPart> action) => level =>
        {
            if (find(level) is { } part)
                action(part);
        };
    }
}
