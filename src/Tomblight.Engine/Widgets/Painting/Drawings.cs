using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Tomblight.Engine.Widgets.Painting;

/// <summary>SVG texts as pictures that can be played at any size. They never change, so all worlds share them.</summary>
internal static class Drawings
{
    // The reader is kept with its picture, which it owns.
    private static readonly ConcurrentDictionary<string, SKSvg> Known = [];
    private static readonly Lock Reading = new();

    /// <summary>Null for a drawing of nothing.</summary>
    public static SKPicture? Of(string source) => (Known.GetValueOrDefault(source) ?? Read(source)).Picture;

    // The reader makes no promise about threads.
    private static SKSvg Read(string source)
    {
        lock (Reading)
            return Known.GetOrAdd(source, SKSvg.CreateFromSvg);
    }
}
