using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

public sealed class PropertyBlockTests
{
    // The window sends a block's values again only when its version has moved: a write that left it would show stale
    // values.
    [Fact]
    public void Every_write_moves_the_version_and_a_read_does_not()
    {
        var block = new PropertyBlock();
        var source = new PropertyBlock();
        source.SetFloat("_Other", 2);
        Action<PropertyBlock>[] writes =
        [
            b => b.SetFloat("_Cutoff", 0.5f),
            b => b.SetFloat("_Cutoff", 0.5f),
            b => b.SetColor("_BaseColor", Color.White),
            b => b.SetVector("_Pivot", Vector4.One),
            b => b.SetTexture("_MainTex", null),
            b => b.CopyFrom(source),
        ];

        foreach (var write in writes)
        {
            var before = block.Version;
            write(block);
            Assert.NotEqual(before, block.Version);

            var after = block.Version;
            _ = block.GetVector("_Pivot");
            _ = block.TryGetVector("_Cutoff", out _);
            _ = block.GetTexture("_MainTex");
            Assert.Equal(after, block.Version);
        }
    }
}
