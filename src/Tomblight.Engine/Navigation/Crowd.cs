using System.Runtime.InteropServices;

namespace Tomblight.Engine.Navigation;

/// <summary>Walks all the agents of a world together, so that they go round each other rather than through.</summary>
internal sealed class Crowd
{
    /// <summary>The gap at which a walker starts to veer.</summary>
    private const float Berth = 0.3f;

    /// <summary>The share of an overlap that is undone in a second, were the rate to hold.</summary>
    private const float Firmness = 12f;

    /// <summary>Kept in order of X, which changes little between frames, so neighbours are found by a sweep.</summary>
    private readonly List<NavigationAgent> _agents = [];

    private readonly List<Walker> _walkers = [];

    public void Add(NavigationAgent agent) => _agents.Add(agent);

    public void Remove(NavigationAgent agent) => _agents.Remove(agent);

    public void Advance(Ground ground, float seconds)
    {
        SortAgents();
        _walkers.Clear();
        var widest = 0f;
        foreach (var agent in _agents)
        {
            if (!agent.Settle(ground))
            {
                agent.Velocity = Vector3.Zero;
                continue;
            }

            _walkers.Add(new Walker(agent, seconds));
            widest = MathF.Max(widest, agent.Radius);
        }

        var walkers = CollectionsMarshal.AsSpan(_walkers);
        for (var i = 0; i < walkers.Length; i++)
        {
            var limit = walkers[i].Position.X + walkers[i].Radius + widest + Berth;
            for (var j = i + 1; j < walkers.Length && walkers[j].Position.X < limit; j++)
                Meet(ref walkers[i], ref walkers[j]);
        }

        foreach (ref var walker in walkers)
        {
            var shove = walker.Overlap.LimitedTo(walker.Radius) * MathF.Min(1f, Firmness * seconds);
            walker.Agent.Walk(ground, walker.Velocity, shove, seconds);
        }
    }

    private static void Meet(ref Walker one, ref Walker other)
    {
        var offset = other.Position - one.Position;
        var room = one.Radius + other.Radius;
        if (offset.LengthSquared() >= (room + Berth) * (room + Berth))
            return;

        var distance = offset.Length();
        var towards = distance > 1e-4f ? offset / distance : Vector2.UnitX;
        one.GiveWay(other, towards, distance - room);
        other.GiveWay(one, -towards, distance - room);
    }

    private void SortAgents()
    {
        for (var i = 1; i < _agents.Count; i++)
        {
            for (var j = i; j > 0 && _agents[j - 1].Position.X > _agents[j].Position.X; j--)
                (_agents[j - 1], _agents[j]) = (_agents[j], _agents[j - 1]);
        }
    }

    /// <summary>An agent's part in this frame's encounters.</summary>
    private struct Walker
    {
        public readonly NavigationAgent Agent;
        public readonly Vector2 Position;
        public readonly float Radius;
        public Vector2 Velocity;
        public Vector2 Overlap;

        private readonly Vector2 _wish;
        private readonly float _remaining;

        public Walker(NavigationAgent agent, float seconds)
        {
            (Agent, Position, Radius) = (agent, agent.Position, agent.Radius);
            (_wish, _remaining) = agent.Steer(seconds);
            Velocity = _wish;
        }

        public void GiveWay(in Walker other, Vector2 towards, float gap)
        {
            if (!Agent.AvoidsOthers || other.Agent.AvoidancePriority > Agent.AvoidancePriority)
                return;

            // Walkers make way for whoever stands, so that nobody is jostled in the middle of a blow.
            var isLeftAlone = _wish == Vector2.Zero && other._wish != Vector2.Zero
                && other.Agent.AvoidsOthers && other.Agent.AvoidancePriority == Agent.AvoidancePriority;
            if (gap < -0.01f && !isLeftAlone)
                Overlap += towards * (gap / 2f);

            // Following someone who walks away as fast needs no swerve, and nor does stopping short of them.
            var closing = Vector2.Dot(Velocity, towards) - MathF.Max(0f, Vector2.Dot(other._wish, towards) / 2f);
            if (closing <= 0f || _remaining < gap)
                return;

            var braking = closing * Scalar.Clamp01(1f - gap / Berth);
            var aside = new Vector2(towards.Y, -towards.X);
            var isOnTheGoal = _remaining < gap + Radius + 2f * other.Radius;
            var swerve = isOnTheGoal ? 0f : MathF.CopySign(0.7f * braking, Vector2.Dot(Velocity, aside) + 0.01f);
            Velocity = (Velocity - towards * braking + aside * swerve).LimitedTo(_wish.Length());
        }
    }
}
