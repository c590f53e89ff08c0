using Tomblight.Game.Core.SharedObjects;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Level.Chests;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Goes to the dead pharaoh's chest, and stays by it until what it held has had time to fly over.</summary>
public sealed class OpeningChests : IHabit
{
    private const float GatheringTime = 4f;

    private float _lastClosed = float.NegativeInfinity;

    public bool TryAct(Senses senses, Hand hand)
    {
        if (senses.Published<Unit>(DataKeys.Boss) is not { IsDead: true } ||
            senses.World.Scenes.Find<ChestInstance>() is not { } chest)
            return false;

        if (!chest.IsOpen)
            _lastClosed = Clock.Time;

        return Clock.Time - _lastClosed < GatheringTime && hand.SteerTo(chest.Transform.Position);
    }
}
