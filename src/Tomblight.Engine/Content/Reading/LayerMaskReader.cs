/*
 * Turns layer names and numbers into indexes with ReadLayer, which Read combines into one mask.
 */
using Tomblight.Engine.Physics;

namespace Tomblight.Engine.Content.Reading;

/// <summary>Reads layers by the names that the layer configuration lists, or by number.</summary>
internal sealed class LayerMaskReader : ValueReader<LayerMask>
{
    public static int ReadLayer(ContentNode node, ContentLibrary library)
    {
        // Numbers from 0 to 31 win over names; `32` is looked up as a name.
        if (int.TryParse(node.Text, out var number) && number is >= 0 and < 32)
            return number;

        var configuration = library.FindDocument(LayerTable.Key);
        var names = configuration?.Root["names"]?.Items.Select(name => name.Text).ToList() ?? [];
        // A name's position is its layer, so the third name is layer 2.
        return names.IndexOf(node.Text) is >= 0 and var layer
            ? layer
            : throw node.Expected($"a layer of {LayerTable.Key} ({string.Join(", ", names)})");
    }

    public override LayerMask Read(ContentNode node, ContentReader reader) => node.Text == "all"
        ? LayerMask.All
        : node.AsList.Aggregate(LayerMask.None, (mask, name) => mask | LayerMask.Of(ReadLayer(name, reader.Library)));
}
