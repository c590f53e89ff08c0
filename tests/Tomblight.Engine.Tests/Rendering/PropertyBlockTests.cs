using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

public sealed class PropertyBlockTests
{
    // The window sends a block's values again only when its version has moved: a change that left it would show stale
    // values. A camera that films only changes films again when it moves, so a write of the same value leaves it.
    [Fact]
    public void Every_change_moves_the_version_and_the_same_value_again_or_a_read_does_not()
    {
        var block = new PropertyBlock();
        var source = new PropertyBlock();
        source.SetFloat("_Other", 2);
        (Action<PropertyBlock> Write, bool Changes)[] writes =
        [
            (b => b.SetFloat("_Cutoff", 0.5f), true),
            (b => b.SetFloat("_Cutoff", 0.5f), false),
            (b => b.SetFloat("_Cutoff", 0.25f), true),
            (b => b.SetColor("_BaseColor", Color.White), true),
            (b => b.SetVector("_Pivot", Vector4.One), true),
            (b => b.SetTexture("_MainTex", null), true),
            (b => b.SetTexture("_MainTex", null), false),
            (b => b.CopyFrom(source), true),
        ];

        foreach (var (write, changes) in writes)
        {
            var before = block.Version;
            write(block);
            Assert.Equal(changes, before != block.Version);

            var after = block.Version;
            _ = block.GetVector("_Pivot");
            _ = block.TryGetVector("_Cutoff", out _);
            _ = block.GetTexture("_MainTex");
            Assert.Equal(after, block.Version);
        }
    }
}
