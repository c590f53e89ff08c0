using System.Runtime.InteropServices;

namespace Tomblight.Desktop.Windowing;

/// <summary>
/// Hears that the display has taken the window away. A window destroyed by someone else fails its next drawing, and a
/// desktop that kills the game's client closes its connection; the display library would end the process there and
/// then, with status 1 and without the last save.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private const string X11 = "libX11.so.6";

    /// <summary>The window's resources, which are gone once it has been destroyed.</summary>
    private const byte BadWindow = 3, BadDrawable = 9;

    private static Action? s_end;

    /// <summary>
    /// Takes over from the display library, where there is one. <paramref name="end"/> ends the world once the
    /// connection or the window is lost, since nothing may then return to the display library.
    /// </summary>
    public static void Watch(Action end)
    {
        if (!NativeLibrary.TryLoad(X11, out _))
            return;

        s_end = end;
        XSetErrorHandler(&OnError);
        XSetIOErrorHandler(&OnConnectionLost);
    }

    // Nothing may be thrown back into the display library.
    [UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        Leave("The display has gone: Tomblight quits.");
        return 0;
    }

    /// <summary>
    /// A window destroyed under the game is found out by the drawing that the frame hands over, and the drawing would
    /// then go on with a picture of no size and copy past its end: the game leaves before it returns there.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (error->ErrorCode is BadWindow or BadDrawable)
            Leave("The window has gone: Tomblight quits.");
        return 0;
    }

    /// <summary>Ends the world, which saves, and the process, without returning to the display library.</summary>
    private static void Leave(string reason)
    {
        try
        {
            Console.Error.WriteLine(reason);
            s_end?.Invoke();
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure);
        }

        Environment.Exit(0);
    }

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, ErrorEvent*, int> handler);

    [LibraryImport(X11)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
