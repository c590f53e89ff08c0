namespace Tomblight.Engine.Widgets;

/// <summary>Every SVG file of the content is a sprite.</summary>
internal sealed class SpriteReader : AssetFileReader
{
    public override string Extension => ".svg";

    public override Asset Read(ContentFile file) => new Sprite(file.Text);
}
