using Tomblight.Engine.Widgets.Painting;

namespace Tomblight.Engine.Widgets;

/// <summary>Reads the one-line notation of a rectangle.</summary>
internal sealed class PlacementReader : ValueReader<Placement>
{
    public override Placement Read(ContentNode node, ContentReader reader) => Placement.Parse(node.Text);
}

/// <summary>Reads insets as one number, or as a list of two or four.</summary>
internal sealed class InsetsReader : ValueReader<Insets>
{
    public override Insets Read(ContentNode node, ContentReader reader) => Insets.Of(reader.Read<float[]>(node));
}

/// <summary>Makes a sprite of each SVG file.</summary>
internal sealed class SpriteReader : AssetFileReader
{
    public override string Extension => ".svg";

    public override Asset Read(ContentFile file) => new Sprite(file.Text);

    public override void Prepare(ContentFile file) => Drawings.Of(file.Text);
}
