/*
 * Checks that a map written as rows of characters becomes floor, walls and pits in the world.
 * SpawnMap joins the rows into a LevelMap's plan and spawns it with a kit, an urn template and a
 * layer table. The tests then walk an agent, cast rays, look up placed objects or expect an error.
 * Tiles are one unit wide and centred on whole numbers; columns run along X, and the last row lies
 * at Z 0.
 */
using Tomblight.Engine.Navigation;
using Tomblight.Engine.Physics;

namespace Tomblight.Engine.Tests.Maps;

public sealed class LevelMapTests : WorldTest
{
    /// <summary>
    /// Pits get a layer of their own, so rays that ask only for layer 0 pass over them.
    /// </summary>
    private const string Kit = """
        !MapKit
        pitLayer: Fences
        tiles: { .: {}, "#": { kind: Wall }, "~": { kind: Pit } }
        """;

    [Fact]
    public void Walls_stop_walkers_and_rays_while_a_pit_stops_only_walkers()
    {
        SpawnMap("#######", "#..~..#", "#..~..#", "#.....#", "#######");
        var agent = new SceneObject("Agent").Add<NavigationAgent>();
        agent.Warp(new Vector3(1f, 0f, 3f));

        agent.Move(Vector3.Right * 5f);
        // The pit covers columns 3 and 4 and begins at X 2.5; the agent stops 0.4 short of that
        // edge.
        AssertNear(new Vector3(2.1f, 0f, 3f), agent.Transform.Position, 0.01f);

        // The pit bars the straight way along Z 3, so the agent has to go round by the open row at
        // Z 1.
        agent.SetDestination(new Vector3(5f, 0f, 3f));
        Run(4f);
        AssertNear(new Vector3(5f, 0f, 3f), agent.Transform.Position, 0.02f);

        Assert.True(PhysicsQueries.CastRay(new Vector3(1f, 1f, 3f), Vector3.Right, 20f, LayerMask.Of(0), out var wall));
        Assert.True(PhysicsQueries.CastRay(new Vector3(1f, 1f, 3f), Vector3.Down, 20f, LayerMask.Of(0), out var floor));
        // The ray crosses the pit and meets the near face of the wall in column 6.
        Assert.Equal(5.5f, wall.Point.X, 0.001f);
        Assert.Equal(0f, floor.Point.Y, 0.001f);
    }

    [Fact]
    public void Marks_copy_templates_and_move_written_objects_to_their_tiles()
    {
        var map = SpawnMap("u.1", "..u");

        // Copies are named after their template with column and Z, so the u in the upper of two
        // rows is "urn 0,1".
        Assert.Equal(new Vector3(0f, 0f, 1f), map.Transform.FindDescendant("urn 0,1")!.Position);
        Assert.Equal(new Vector3(2f, 0f, 0f), map.Transform.FindDescendant("urn 2,0")!.Position);
        Assert.Equal(new Vector3(2f, 0f, 1f), map.Transform.FindDescendant("Brazier")!.Position);
        // A turn of 90 degrees swings forward from +Z to +X.
        AssertNear(Vector3.Right, map.Transform.FindDescendant("Brazier")!.Forward);
    }

    /// <summary>
    /// The first row holds a character that is neither tile nor mark; the second uses mark 1 twice,
    /// though it moves a single written object.
    /// </summary>
    [Theory]
    [InlineData("1.?", "found '?'")]
    [InlineData("1.1", "in the plan, found 2")]
    public void A_mistake_in_the_plan_is_reported(string row, string report) =>
        Assert.Contains(report, Assert.Throws<ContentException>(() => SpawnMap(row)).Message);

    private static SceneObject SpawnMap(params string[] rows)
    {
        // Mark 1 is declared only if a row uses it, so the other plans leave Brazier where it was
        // written.
        var brazier = rows.Any(row => row.Contains('1')) ? ", 1: { put: ./Brazier, turn: 90 }" : "";
        // The rows are joined by a backslash and an n, which YAML turns into a line break inside
        // double quotes. A real line break here would upset the layout of the text.
        return Spawn(
            $$"""
            LevelMap:
              kit: kit
              marks: { u: urn{{brazier}} }
              plan: "{{string.Join("\\n", rows)}}"
            children: { Brazier: }
            """,
            ("kit", Kit),
            ("urn", "active: true"),
            (LayerTable.Key, "!LayerTable\nnames: [Default, Fences]"));
    }
}
