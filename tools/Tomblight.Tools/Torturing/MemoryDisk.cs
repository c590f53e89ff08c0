using System.Diagnostics;

namespace Tomblight.Tools.Torturing;

/// <summary>
/// A small file system in memory, mounted over a folder, which can fill up and be made read-only as a real disk can.
/// Only where the system lets this program mount one: as root, on Linux.
/// </summary>
internal sealed class MemoryDisk : IDisposable
{
    /// <summary>The file that takes up the space that is left.</summary>
    private const string Ballast = "ballast";

    private const int Page = 4096;

    private readonly string _location;

    private MemoryDisk(string location) => _location = location;

    /// <summary>Mounts one over the folder, with its files copied in and room for that much more; null where none can be.</summary>
    public static MemoryDisk? Over(string location, int kilobytes)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return null;

        var files = Directory.GetFiles(location).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
        var room = SpaceOf(location) / 1024 + kilobytes;
        if (!Mount("-t", "tmpfs", "-o", $"size={room}k", "tmpfs", location))
            return null;

        foreach (var (name, bytes) in files)
            File.WriteAllBytes(Path.Combine(location, name), bytes);
        return new MemoryDisk(location);
    }

    /// <summary>Bytes that the folder's files take up on such a disk, which gives each file whole pages.</summary>
    public static long SpaceOf(string location) =>
        Directory.GetFiles(location).Sum(path => (new FileInfo(path).Length + Page - 1) / Page * Page);

    /// <summary>Takes up every byte that is left, and returns how many that was.</summary>
    public long Fill()
    {
        var page = new byte[Page];
        long taken = 0;
        using var ballast = new FileStream(Path.Combine(_location, Ballast), FileMode.Append);
        try
        {
            while (true)
            {
                ballast.Write(page);
                ballast.Flush();
                taken += page.Length;
            }
        }
        catch (IOException)
        {
            return taken;
        }
    }

    public void Empty() => File.Delete(Path.Combine(_location, Ballast));

    public void MakeReadOnly(bool isReadOnly) =>
        Require(Mount("-o", isReadOnly ? "remount,ro" : "remount,rw", _location), "remount");

    /// <summary>Unmounts it, and leaves its files in the folder underneath.</summary>
    public void Dispose()
    {
        MakeReadOnly(false);
        Empty();
        var files = Directory.GetFiles(_location).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
        Require(Run("umount", _location), "unmount");
        foreach (var (name, bytes) in files)
            File.WriteAllBytes(Path.Combine(_location, name), bytes);
    }

    private static void Require(bool done, string what)
    {
        if (!done)
            throw new IOException($"Could not {what} the memory disk.");
    }

    private static bool Mount(params string[] arguments) => Run("mount", arguments);

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
            arguments.ToList().ForEach(start.ArgumentList.Add);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
