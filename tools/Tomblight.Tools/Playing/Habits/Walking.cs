namespace Tomblight.Tools.Playing.Habits;

/// <summary>Walks to wherever <paramref name="goal"/> says, until the explorer is that near.</summary>
public sealed class Walking(Func<Senses, Vector3?> goal, float nearEnough = Walking.Arrived) : IHabit
{
    public const float Arrived = 0.3f;

    public bool TryAct(Senses senses, Hand hand) =>
        senses.Explorer is { } explorer &&
        goal(senses) is { } point &&
        (point - explorer.Transform.Position).Flat.Length() > nearEnough &&
        hand.SteerTo(point);
}
