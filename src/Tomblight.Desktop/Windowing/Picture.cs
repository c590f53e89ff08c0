using System.Runtime.InteropServices;
using SkiaSharp;
using Tomblight.Engine.Rendering;

namespace Tomblight.Desktop.Windowing;

/// <summary>One frame as the window showed it.</summary>
public sealed class Picture(PixelTexture frame)
{
    /// <summary>True when every pixel has the same colour.</summary>
    public bool IsBlank
    {
        get
        {
            var pixels = MemoryMarshal.Cast<byte, uint>(frame.Pixels);
            return !pixels.ContainsAnyExcept(pixels[0]);
        }
    }

    /// <summary>Writes it as a PNG file, creating the folder if need be.</summary>
    public void Save(string path)
    {
        using var bitmap = new SKBitmap(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var stride = bitmap.RowBytes;
        var flipped = bitmap.GetPixelSpan();
        for (var row = 0; row < frame.Height; row++)
            frame.Pixels.Slice(row * stride, stride).CopyTo(flipped[((frame.Height - 1 - row) * stride)..]);

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        if (!bitmap.Encode(file, SKEncodedImageFormat.Png, quality: 100))
            throw new IOException($"The picture could not be written to {path}.");
    }
}
