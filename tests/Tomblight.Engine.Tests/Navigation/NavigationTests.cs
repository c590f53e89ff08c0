/*
 * Drives agents over one small map and checks where they end up, how fast they go and what blocks
 * them. The constructor lays the floor, Agent and Obstacle add what a test needs, and Step or
 * WalkToTheEnd lets frames pass until the path is used up. Move and Warp are checked apart from
 * paths. Several expected positions come from the agent's radius of 0.4, which keeps its centre
 * that far from walls and obstacles.
 */
using Tomblight.Engine.Navigation;

namespace Tomblight.Engine.Tests.Navigation;

/// <summary>Two rooms of 10 by 10 metres, joined at their far ends by a passage 2 metres wide.</summary>
public sealed class NavigationTests : WorldTest
{
    /// <summary>
    /// West and East are only 12 metres apart in a straight line, but the wall between the rooms
    /// forces a detour.
    /// </summary>
    private static readonly Vector3 West = new(2f, 0f, 2f);
    private static readonly Vector3 East = new(14f, 0f, 2f);
    private static readonly Vector3 Passage = new(11f, 0f, 9f);

    /// <summary>
    /// Each rectangle is x, z, width and depth, so the passage covers x 10 to 12 and z 8 to 10.
    /// xUnit builds a new instance for each test case, which gives each its own floor.
    /// </summary>
    public NavigationTests() =>
        new SceneObject("Floor").Add(new WalkableArea([new(0, 0, 10, 10), new(10, 8, 2, 2), new(12, 0, 10, 10)]));

    [Fact]
    public void An_agent_takes_the_short_way_round_and_then_has_no_velocity_at_all()
    {
        var agent = Agent(West);
        agent.SetDestination(East);

        var walked = WalkToTheEnd(agent);

        AssertNear(East, agent.Transform.Position, 0.02f);
        // Hugging the corners at 0.4 metres gives about 9.9 + 2.8 + 6.6 = 19.3 metres, so the
        // upper bound of 21 leaves little room for a detour.
        Assert.InRange(walked, 19f, 21f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The last leg runs from the passage down to z = 2, so the agent must end up facing along
        // negative Z.
        Assert.True(agent.Transform.Forward.Z < -0.8f);
    }

    [Fact]
    public void Stopping_and_changes_of_speed_bite_at_once()
    {
        var agent = Agent(West);
        agent.SetDestination(East);
        Step(5);

        agent.Speed = 30f;
        Step();
        // One frame is enough to reach the new speed, which rules out a gradual acceleration.
        Assert.Equal(30f, agent.Velocity.Length(), 0.01f);

        agent.IsStopped = true;
        var position = agent.Transform.Position;
        Step(5);
        Assert.Equal((position, Vector3.Zero), (agent.Transform.Position, agent.Velocity));

        // No new destination is set here: the path must have survived the stop, or WalkToTheEnd
        // would return at once and the agent would still be short of East.
        agent.IsStopped = false;
        WalkToTheEnd(agent);
        AssertNear(East, agent.Transform.Position, 0.02f);
    }

    [Fact]
    public void A_door_blocks_paths_and_moves_until_it_has_sunk_below_the_floor()
    {
        // The door is 2 metres deep along Z, as wide as the passage, so no gap is left beside it.
        var door = Obstacle(Passage, new Vector3(0.2f, 3f, 2f));
        var agent = Agent(West);

        agent.SetDestination(East);
        WalkToTheEnd(agent);
        // With the way shut the agent goes to the reachable point closest to East: at the wall, x
        // = 10 - 0.4 = 9.6.
        AssertNear(new Vector3(9.6f, 0f, 2f), agent.Transform.Position, 0.3f);

        agent.Warp(Passage + Vector3.Left * 3f);
        agent.Move(Vector3.Right * 8f);
        // The near face of the door is at 11 - 0.1 = 10.9, and the radius takes off another 0.4.
        // Without the door the move would aim for x = 16.
        Assert.Equal(10.5f, agent.Transform.Position.X, 0.01f);

        // The door is 3 metres high, so sinking it by 5.5 puts it wholly under the floor. The
        // destination has to be set again, because the earlier path has ended.
        door.Transform.Position += Vector3.Down * 5.5f;
        agent.SetDestination(East);
        WalkToTheEnd(agent);
        AssertNear(East, agent.Transform.Position, 0.02f);
    }

    /// <summary>A thing in the east room against the wall lies within 3 metres of the west room's floor.</summary>
    [Fact]
    public void Only_a_place_on_connected_ground_is_within_reach_and_not_one_behind_a_wall_or_a_shut_door()
    {
        var door = Obstacle(Passage, new Vector3(0.2f, 3f, 2f));
        // The middle of the post is not walkable itself, yet it counts as within reach because
        // open ground lies around it.
        var post = Obstacle(West + Vector3.Right * 4f, new Vector3(1.2f, 1f, 1.2f));
        // The first place is 2.2 metres from the west room's edge, well inside the reach of 3, so
        // a plain distance check would wrongly accept it.
        var (againstTheWall, farEast) = (new Vector3(12.2f, 0f, 2f), East + Vector3.Forward * 4f);

        Assert.Equal(
            [true, true, false, false],
            new[] { Passage + Vector3.Left, post.Transform.Position, againstTheWall, farEast }
                .Select(place => NavigationWorld.Current.CanReach(West, place, 3f)));

        // Only the door changes between the two checks, so the new answers show that reach depends
        // on the connection and not on distance.
        door.Transform.Position += Vector3.Down * 5.5f;
        Assert.Equal(
            [true, true],
            new[] { againstTheWall, farEast }.Select(place => NavigationWorld.Current.CanReach(West, place, 3f)));
    }

    [Fact]
    public void A_relative_move_slides_along_a_wall()
    {
        var agent = Agent(West);

        agent.Move(new Vector3(4f, 0f, -4f));

        // The full move would end at (6, 0, -2). The wall holds Z at 0.4 while X keeps its whole 4
        // metres.
        AssertNear(new Vector3(6f, 0f, 0.4f), agent.Transform.Position, 0.01f);
    }

    /// <summary>
    /// A push by hand straight at the middle of a round prop, at the corner of a turned square one, or square on the wall
    /// a little beside the passage, once stood still for as long as it was held. It sidles round, or into the passage,
    /// and goes on past <paramref name="reached"/>; on a wall with no end within a body's width it stops there, as any
    /// slide does.
    /// </summary>
    [Theory]
    [InlineData("at a brazier's middle", "round", 5f, 3f, 0f, 1f, false, 6.2f)]
    [InlineData("at a square prop's corner", "turned", 5f, 3f, 0f, 1f, false, 6.2f)]
    [InlineData("0.15 beside the passage", "", 8f, 7.85f, 1f, 0f, false, 11f)]
    [InlineData("0.6 beside the passage", "", 8f, 7.4f, 1f, 0f, true, 9.6f)]
    [InlineData("square on a long wall", "", 8f, 5f, 1f, 0f, true, 9.6f)]
    public void A_steered_move_sidles_round_a_rim_or_into_a_near_opening_but_stops_square_on_a_wall(
        string push, string prop, float fromX, float fromZ, float wayX, float wayZ, bool isStopped, float reached)
    {
        // Cases with an empty prop use the bare floor and push along X towards the wall at x = 10.
        if (prop != "")
        {
            var isRound = prop == "round";
            var obstacle = new SceneObject("Prop").Add(new NavigationObstacle
            {
                Size = isRound ? new Vector3(0.8f, 1.2f, 0.8f) : Vector3.One,
                IsRound = isRound,
            });
            obstacle.Transform.Position = new Vector3(5f, 0f, 5f);
            // Turned by 45 degrees, the unit square points a corner at the agent. Its far corner
            // is at 5 + 0.71, and with the radius added at 6.11, so passing 6.2 means that the
            // agent is truly behind it.
            obstacle.Transform.Rotation = Quaternion.Euler(0f, isRound ? 0f : 45f, 0f);
        }

        var (from, way) = (new Vector3(fromX, 0f, fromZ), new Vector3(wayX, 0f, wayZ));
        var agent = Agent(from);
        // The 120 moves add up to at most 7.2 metres, enough to get past the goal even with a
        // detour. No frame is stepped, so each move has to take effect within its own call.
        for (var frame = 0; frame < 120; frame++)
            agent.Move(way * 0.06f, isSteered: true);

        var end = agent.Transform.Position;
        // Progress is measured only along the push, so sidling neither helps nor harms a case that
        // should get through.
        var along = Vector3.Dot(end, way);
        // A stopped agent must be within a centimetre of the point straight ahead, so sideways
        // drift fails too. Pushed from (8, 7.4) along X, it has to end at (9.6, 7.4).
        Assert.True(
            isStopped ? Vector3.Distance(end, from + way * (reached - Vector3.Dot(from, way))) < 0.01f : along > reached,
            $"A push {push} ended at {end}.");
    }

    [Fact]
    public void Outside_writes_are_clamped_to_the_ground_but_not_while_the_agent_is_disabled_or_far_off()
    {
        var agent = Agent(West);
        agent.Transform.Position = new Vector3(-1f, 2f, 5f);
        Step();
        // The height is corrected along with X: the agent returns to the floor at y = 0 and to 0.4
        // metres from the wall.
        AssertNear(new Vector3(0.4f, 0f, 5f), agent.Transform.Position, 0.02f);

        agent.IsEnabled = false;
        agent.Transform.Position = new Vector3(-1f, 2f, 5f);
        Step();
        Assert.Equal(new Vector3(-1f, 2f, 5f), agent.Transform.Position);

        agent.IsEnabled = true;
        // This far from the floor there is no ground to clamp to, so the destination and the move
        // below must leave the agent exactly where it is.
        agent.Warp(Vector3.Left * 50f);
        agent.SetDestination(West);
        agent.Move(Vector3.Right);
        Step();
        Assert.False(agent.IsOnGround);
        Assert.Equal(Vector3.Left * 50f, agent.Transform.Position);
    }

    [Fact]
    public void Agents_that_meet_head_on_pass_each_other()
    {
        var (one, other) = (Agent(West), Agent(West + Vector3.Right * 6f));
        // The two swap places along one line, so neither can arrive without getting round the
        // other.
        one.SetDestination(other.Transform.Position);
        other.SetDestination(West);

        for (var frame = 0; frame < 180; frame++)
        {
            Step();
            // Two radii make 0.8 metres, so the limit allows an overlap of less than 0.1 while
            // they squeeze past.
            Assert.True(Vector3.Distance(one.Transform.Position, other.Transform.Position) > 0.7f);
        }

        // Both must also have arrived within the 180 frames; keeping apart by standing still would
        // fail here.
        Assert.False(one.HasPath || other.HasPath);
    }

    [Fact]
    public void Among_scattered_obstacles_every_walk_ends_where_it_should_and_no_shove_leaves_the_ground()
    {
        for (var i = 0; i < 14; i++)
        {
            // Z stops at 6, so even a turned obstacle with the agent's radius added stays below z
            // = 7 and can't shut the passage, which begins at 8.
            var position = new Vector3(Dice.Range(0f, 22f), 0f, Dice.Range(0f, 6f));
            var obstacle = Obstacle(position, new Vector3(1f, 1f, 0.4f));
            obstacle.Transform.Rotation = Quaternion.Euler(0f, Dice.Range(0f, 180f), 0f);
        }

        var agent = Agent(Passage);
        for (var trip = 0; trip < 200; trip++)
        {
            agent.Move(Dice.OnUnitCircle.OnGround() * 6f);
            // A search range of 0 succeeds only if the agent already stands on walkable ground.
            Assert.True(NavigationWorld.Current.TryFindNearest(agent.Transform.Position, 0f, out _));

            // The range reaches 2 metres beyond the floor on every side, and a target may also
            // fall inside an obstacle. Such walks still have to finish, so only the way back is
            // checked for its exact end.
            agent.SetDestination(new Vector3(Dice.Range(-2f, 24f), 0f, Dice.Range(-2f, 12f)));
            WalkToTheEnd(agent);
            agent.SetDestination(Passage);
            WalkToTheEnd(agent);
            AssertNear(Passage, agent.Transform.Position, 0.02f);
        }
    }

    [Fact]
    public void A_crowd_that_chases_through_the_passage_gets_there_and_allocates_nothing()
    {
        // Forty agents start in a grid of 8 by 5, one metre apart, and have to funnel through an
        // opening only 2 metres wide.
        var agents = Enumerable.Range(0, 40).Select(i => Agent(new Vector3(1f + i % 8, 0f, 1f + i / 8))).ToArray();
        // This loop runs inside the measured stretch, so anything in it that allocates, such as a
        // LINQ call, would fail the test as well.
        void Chase(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                // The prey swings between x = 16 and 20, so the destination keeps changing and
                // paths can't simply be kept from the frame before.
                var prey = new Vector3(18f + MathF.Sin(Clock.Time * 2f) * 2f, 0f, 3f);
                foreach (var agent in agents)
                    agent.SetDestination(prey);
                Step();
            }
        }

        // The first 120 frames are a warm-up, which leaves one-time allocations out of the
        // measurement.
        Chase(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Chase(900);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.All(agents, agent => Assert.True(agent.Transform.Position.X > 12f));
    }

    private static NavigationAgent Agent(Vector3 position)
    {
        var agent = new SceneObject("Agent").Add<NavigationAgent>();
        agent.Warp(position);
        return agent;
    }

    private static NavigationObstacle Obstacle(Vector3 position, Vector3 size)
    {
        // The obstacle is added at the origin and moved afterwards, so the tests rely on
        // navigation following its transform.
        var obstacle = new SceneObject("Obstacle").Add(new NavigationObstacle { Size = size });
        obstacle.Transform.Position = position;
        return obstacle;
    }

    /// <summary>
    /// Steps until the agent has no path left and returns the distance covered, summed frame by
    /// frame. It returns 0 if there is no path to begin with, and fails after 900 frames rather
    /// than hang on a stuck agent.
    /// </summary>
    private float WalkToTheEnd(NavigationAgent agent)
    {
        var walked = 0f;
        for (var frame = 0; agent.HasPath; frame++)
        {
            Assert.True(frame < 900, $"The agent is stuck at {agent.Transform.Position}.");
            var before = agent.Transform.Position;
            Step();
            walked += Vector3.Distance(before, agent.Transform.Position);
        }

        return walked;
    }
}
