using System.Diagnostics;
using System.Runtime.InteropServices;
using Tomblight.Game.Core.Startup;

namespace Tomblight.Tools.Torturing;

/// <summary>
/// The real program on a virtual screen, on the saves of the game so far: its window is resized, loses and regains
/// the focus, is hidden and shown, and is at last destroyed from outside, as a desktop does. The program must outlive
/// everything but the last, then end by itself with status 0 and leave saves that open without a complaint, and that
/// hold the game as it was when the program last lost the focus, and every other round a pick left open with its cards.
/// </summary>
internal sealed class Window(int seed) : Ordeal(seed)
{
    private const int Deeds = 12;
    private const int Patience = 120;

    protected override void Inflict()
    {
        PlayForUpTo(LevelSeconds / 2f);

        // Every other round leaves the program a level-up's pick open, whose cards must come back as they were dealt.
        if (Seed % 2 == 0 && PlayUntilTheCardsAreDealt())
            Note("Left the cards of a pick up");
        Game.Quit();
        var home = Directory.CreateTempSubdirectory("tomblight-home-");
        try
        {
            var saves = Directory.CreateDirectory(Path.Combine(home.FullName, Launch.Title)).FullName;
            foreach (var (name, bytes) in Game.ReadFiles())
                File.WriteAllBytes(Path.Combine(saves, name), bytes);

            Dictionary<string, byte[]> unfocused;
            using (var screen = VirtualScreen.Open())
                unfocused = Mistreat(screen, home.FullName, () => Read(saves));

            Game.OpenOn(unfocused);
            var left = Moment.AsLoaded(Game);
            Game.Quit();
            Game.OpenOn(Read(saves));
            var end = Moment.AsLoaded(Game);
            Require(Game.Errors is [], $"The program's saves opened with errors: {string.Join('\n', Game.Errors.Take(2))}");
            RequireSame(end, left, "from the program's last saves", Unfocused);
        }
        finally
        {
            home.Delete(recursive: true);
        }

        Win();
    }

    /// <summary>What may change between the loss of the focus and the end, and why.</summary>
    private static readonly Dictionary<string, string> Unfocused = new()
    {
        [Moment.Playtime] = "the seconds go on while the program waits for the focus",
    };

    /// <summary>The files that the program has written, and not the ones that it is writing.</summary>
    private static Dictionary<string, byte[]> Read(string saves) => Directory.GetFiles(saves)
        .Where(path => Path.GetExtension(path) != ".tmp")
        .ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);

    /// <returns>The saves as the program left them when it lost the focus for the last time.</returns>
    private Dictionary<string, byte[]> Mistreat(VirtualScreen screen, string home, Func<Dictionary<string, byte[]>> read)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            Environment = { ["DISPLAY"] = screen.Name, ["XDG_DATA_HOME"] = home },
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tomblight.Desktop.dll"));
        using var program = Process.Start(start)!;
        var said = new List<string>();
        program.OutputDataReceived += (_, line) => Keep(said, line.Data);
        program.ErrorDataReceived += (_, line) => Keep(said, line.Data);
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        try
        {
            var window = AwaitWindow(screen, program, said);
            for (var deed = 0; deed < Deeds; deed++)
            {
                Thread.Sleep(200 + Chance.Next(1500));
                Require(!program.HasExited, $"The program ended by itself:\n{Tail(said)}");
                Story.WriteLine(Meddle(screen, window));
            }

            // A program that ended by itself after the last deed is reported as such, not as one that its window lost.
            Require(!program.HasExited, $"The program ended by itself:\n{Tail(said)}");
            // Without the focus the game stands still, and has saved everything: the end must lose none of it.
            screen.Tool("windowfocus", $"{screen.Root}");
            Thread.Sleep(1500);
            var unfocused = read();
            Story.WriteLine("Took the focus away for good");
            var kills = Chance.Next(2) == 0;
            Story.WriteLine(kills ? "Killed its client" : "Destroyed its window");
            if (kills)
                screen.Tool("windowkill", window);
            else
                screen.Destroy(ulong.Parse(window));
            Require(program.WaitForExit(TimeSpan.FromSeconds(Patience)), "The program did not end.");
            program.WaitForExit();
            Require(program.ExitCode == 0, $"The program ended with status {program.ExitCode}:\n{Tail(said)}");
            var errors = said.Where(line => line.StartsWith("error", StringComparison.Ordinal) || line.Contains("X Error"));
            Require(!errors.Any(), $"The program said:\n{string.Join('\n', errors.Take(3))}");
            return unfocused;
        }
        finally
        {
            if (!program.HasExited)
                program.Kill();
        }
    }

    private string Meddle(VirtualScreen screen, string window)
    {
        switch (Chance.Next(4))
        {
            case 0:
                var (width, height) = (160 + Chance.Next(1100), 160 + Chance.Next(860));
                screen.Tool("windowsize", "--sync", window, $"{width}", $"{height}");
                return $"Resized it to {width}x{height}";
            case 1:
                screen.Tool("windowfocus", $"{screen.Root}");
                Thread.Sleep(Chance.Next(800));
                screen.Tool("windowfocus", window);
                return "Took the focus away and gave it back";
            case 2:
                screen.Tool("windowunmap", "--sync", window);
                Thread.Sleep(Chance.Next(1500));
                screen.Tool("windowmap", "--sync", window);
                return "Hid it and showed it again";
            default:
                screen.Tool("mousemove", "--window", window, $"{Chance.Next(400)}", $"{Chance.Next(600)}", "click", "1");
                return "Clicked in it";
        }
    }

    /// <summary>The program's window, once it shows.</summary>
    private static string AwaitWindow(VirtualScreen screen, Process program, List<string> said)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(Patience))
        {
            Require(!program.HasExited, screen.HasEnded
                ? $"The virtual screen ended under the program, which then said:\n{Tail(said)}"
                : $"The program ended before its window showed:\n{Tail(said)}");
            if (screen.Tool("search", "--onlyvisible", "--name", "^Tomblight$") is { Length: > 0 } found)
            {
                // The loading screen is shown at once; the tomb is behind it a little later.
                Thread.Sleep(3000);
                return found.Split('\n')[0];
            }

            Thread.Sleep(200);
        }

        throw new TimeoutException($"The program's window did not show within {Patience} s:\n{Tail(said)}");
    }

    private static void Keep(List<string> said, string? line)
    {
        if (line is not null)
        {
            lock (said)
                said.Add(line);
        }
    }

    private static string Tail(List<string> said)
    {
        lock (said)
            return string.Join('\n', said.TakeLast(5));
    }

    /// <summary>A screen in memory.</summary>
    private sealed class VirtualScreen : IDisposable
    {
        /// <summary>
        /// Destroying a window that is gone already would otherwise end this program too, by the display library's
        /// hand.
        /// </summary>
        private static readonly ErrorHandler IgnoreErrors = (_, _) => 0;

        private readonly Process _server;

        private VirtualScreen(string name, Process server) => (Name, _server) = (name, server);

        public string Name { get; }

        /// <summary>True once the screen's server has gone, ended by something else than this program.</summary>
        public bool HasEnded => _server.HasExited;

        /// <summary>The screen's own window, which takes the focus from the program's.</summary>
        public ulong Root
        {
            get
            {
                var display = XOpenDisplay(Name);
                var root = XDefaultRootWindow(display);
                XCloseDisplay(display);
                return root;
            }
        }

        /// <summary>
        /// A server of its own even where the program was given one: rounds side by side on one screen would find and
        /// destroy each other's windows by their shared title.
        /// </summary>
        public static VirtualScreen Open()
        {
            var start = new ProcessStartInfo("Xvfb")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
                start.ArgumentList.Add(argument);
            var server = Process.Start(start)!;
            server.BeginErrorReadLine();
            var number = server.StandardOutput.ReadLine()
                ?? throw new InvalidOperationException("The virtual screen did not start.");
            return new($":{number.Trim()}", server);
        }

        /// <summary>Runs the window tool on this screen, and returns what it printed.</summary>
        public string Tool(params string[] arguments)
        {
            var start = new ProcessStartInfo("xdotool")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
                Environment = { ["DISPLAY"] = Name },
            };
            arguments.ToList().ForEach(start.ArgumentList.Add);
            using var tool = Process.Start(start)!;
            var printed = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            return printed.Trim();
        }

        /// <summary>Destroys a window from another client, as a desktop may do to one that it gives up on.</summary>
        public void Destroy(ulong window)
        {
            XSetErrorHandler(IgnoreErrors);
            var display = XOpenDisplay(Name);
            XDestroyWindow(display, window);
            XCloseDisplay(display);
        }

        public void Dispose()
        {
            _server.Kill();
            _server.WaitForExit();
            _server.Dispose();
        }

        [DllImport("libX11.so.6")]
        private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

        [DllImport("libX11.so.6")]
        private static extern int XDestroyWindow(nint display, ulong window);

        [DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(nint display);

        [DllImport("libX11.so.6")]
        private static extern nint XSetErrorHandler(ErrorHandler handler);

        private delegate int ErrorHandler(nint display, nint error);

        [DllImport("libX11.so.6")]
        private static extern ulong XDefaultRootWindow(nint display);
    }
}
