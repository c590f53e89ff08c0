/*
 * Checks the meshes that shape descriptions turn into: closed surfaces, outward faces, buried
 * faces left out, colours of repeats, and errors for faulty input. The tests pass their text to
 * MeshOf, which loads it through a spawned renderer, and then examine the vertices and indices of
 * the result.
 */
using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

public sealed class ShapeTests : WorldTest
{
    // A hole or a face turned inward changes the signed volume, the more so away from the origin.
    [Theory]
    [InlineData("!Box { size: [1, 2, 3], at: 4 }", 6)]
    [InlineData("!Box { size: 2, bevel: 0.5, at: 4 }", 17f / 3)]
    [InlineData("!Box { size: 1, taper: 0, at: 4 }", 1f / 3)]
    [InlineData("!Box { at: 4, turn: [10, 20, 30], mirror: XZ, repeat: 3, spin: [0, 20, 0] }", 12)]
    [InlineData("!Cylinder { radius: 1, height: 3, sides: 4, at: 4 }", 6)]
    [InlineData("!Lathe { profile: [[0, 0], [1, 0], [0, 3]], sides: 4, at: 4 }", 2)]
    [InlineData("!Extrusion { outline: [[0, 0], [2, 0], [2, 1], [1, 1], [1, 2], [0, 2]], depth: 2, at: 4 }", 6)]
    [InlineData("!Extrusion { outline: [[1, 1], [2, 1], [2, 0], [0, 0], [0, 2], [1, 2]], depth: 2, at: 4 }", 6)]
    public void A_shape_is_closed_and_faces_outward(string shape, float volume)
    {
        var mesh = MeshOf(shape);

        // Adds up the signed volumes of the tetrahedra between the origin and each triangle. For a
        // closed mesh the origin cancels out and the solid's volume remains: the box of size 2
        // with a bevel of 0.5 has a core of 1, slabs of 3, edges of 1.5 and corners of 1/6,
        // together 17/3.
        var sum = 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (Corner(i), Corner(i + 1), Corner(i + 2));
            sum += Vector3.Dot(a.Position, Vector3.Cross(b.Position, c.Position)) / 6;
            // The volume depends on the order of the corners alone, so the stored normal is
            // checked separately against the side that this order faces.
            Assert.True(Vector3.Dot(a.Normal, Vector3.Cross(b.Position - a.Position, c.Position - a.Position)) > 0);
        }

        Assert.Equal(volume, sum, 0.01f);

        Vertex Corner(int index) => mesh.Vertices[mesh.Indices[index]];
    }

    // 12 triangles to a plain box. Only a face wholly inside a closed, convex shape, or pressed against one, is dropped.
    [Theory]
    [InlineData("!Box { size: 2 }, !Box { size: 0.5 }", 12)]
    [InlineData("!Box { size: 2 }, !Box { size: 0.5, at: [0, 1, 0] }", 22)]
    [InlineData("!Box { size: 2 }, !Box { size: [2, 0.5, 2], at: [0, 1.25, 0] }", 20)]
    [InlineData("!Box { size: 2 }, !Box { size: [0.5, 0.5, 0.6], at: [0, 0, 0.8] }", 22)]
    [InlineData("!Box { size: 2 }, !Box { size: [1, 1, 2], at: [0.5, 0, 0] }", 18)]
    [InlineData("!Box { size: 2, bevel: 0.3 }, !Box { size: 1.4, at: [0, 0, 0.35] }", 52)]
    [InlineData("!Lathe { profile: [[0, -1], [1, 0], [0, 1]] }, !Box { size: 0.5 }", 16)]
    [InlineData("!Box { size: [0.5, 0.5, 0.6], at: [0, 0, 0.8] }, !Slab { size: 2, at: [0, 0, 0.9], turn: [-90, 0, 0] }", 14)]
    public void Faces_buried_in_another_shape_are_left_out(string shapes, int triangles) =>
        Assert.Equal(triangles, MeshOf(shapes).Indices.Length / 3);

    [Fact]
    public void Repeats_take_the_colours_of_the_palette_by_turns()
    {
        var mesh = MeshOf("!Box { repeat: 3, step: [2, 0, 0], color: red red*0.5, glow: 1 }");

        // The copies are centred on x = 0, 2 and 4 and reach 0.5 to either side, so half of x
        // rounds to 0, 1 or 2, the number of the copy. Single fails if a copy mixes colours.
        var reds = mesh.Vertices.ToArray()
            .GroupBy(vertex => MathF.Round(vertex.Position.X / 2), vertex => vertex.Color.R);
        Assert.Equal([1, 0.5f, 1], reds.Select(copy => copy.Distinct().Single()));
    }

    /// <summary>
    /// MeshOf's palette defines red alone, so blue is unknown; in the bands the fault is a factor
    /// that is not a number.
    /// </summary>
    [Theory]
    [InlineData("!Box { color: blue }", "found 'blue'")]
    [InlineData("!Cylinder { bands: red red*dim }", "found 'red red*dim'")]
    [InlineData("!Lathe {}", "profile")]
    [InlineData("!Extrusion { outline: [[0, 0], [1, 1]] }", "three corners")]
    public void A_faulty_shape_is_reported_at_loading(string shape, string complaint) =>
        Assert.Contains(complaint, Assert.Throws<ContentException>(() => MeshOf(shape)).Message);

    /// <summary>
    /// The text goes between the brackets of a list, so it may hold several shapes parted by
    /// commas. Errors in loading pass through to the caller.
    /// </summary>
    private static Mesh MeshOf(string shape) =>
        Spawn($"MeshRenderer: {{ mesh: {{ palette: {{ red: ff0000 }}, shapes: [{shape}] }} }}")
            .Require<MeshRenderer>().Mesh!;
}
