using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Tomblight.Engine.Widgets.Painting;

/// <summary>
/// SVG texts as pictures that can be played at any size. They never change, so all worlds share them.
/// </summary>
internal static class Drawings
{
    private static readonly ConcurrentDictionary<string, SKPicture?> Known = [];
    private static readonly Lock Reading = new();

    /// <summary>Null for a drawing of nothing.</summary>
    public static SKPicture? Of(string source) => Known.GetValueOrDefault(source) ?? Read(source);

    // The reader makes no promise about threads. It is not disposed, because that would take the picture with it.
    private static SKPicture? Read(string source)
    {
        lock (Reading)
            return Known.GetOrAdd(source, static text => SKSvg.CreateFromSvg(text).Picture);
    }
}
