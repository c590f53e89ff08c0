using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using static Tomblight.Tools.Torturing.SubjectCommand;

namespace Tomblight.Tools.Torturing;

/// <summary>A game in a process of its own, which tells its moments and is killed with a real signal.</summary>
internal sealed class Subject : IDisposable
{
    /// <summary>Real seconds that a line may take: a start, or a stop that does not come in the bot's play.</summary>
    private const int Patience = 240;

    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = [];
    private readonly ConcurrentQueue<string> _complaints = [];

    private Subject(string data, int seed, StopKind stop, float after, int frames)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(Subject).Assembly.Location);
        foreach (var argument in new[]
                 {
                     Called, "--data", data, "--seed", $"{seed}", "--stop", $"{stop}", "--frames", $"{frames}",
                     "--after", after.ToString(CultureInfo.InvariantCulture),
                 })
            start.ArgumentList.Add(argument);

        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
                _lines.CompleteAdding();
            else
                _lines.Add(line.Data);
        };
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } complaint)
                _complaints.Enqueue(complaint);
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The moments told so far, by game time, the last one last.</summary>
    public List<(float Time, Moment Moment)> Held { get; } = [];

    /// <summary>What the game logged as errors, and what it said on its error output.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Starts the game, and returns once it has opened a tomb, with the moment in which it did.</summary>
    public static (Subject Subject, Moment Begin) Start(string data, int seed, StopKind stop, float after, int frames)
    {
        var subject = new Subject(data, seed, stop, after, frames);
        subject.Take("moment " + subject.ReadUntil("begin"));
        return (subject, subject.Held[^1].Moment);
    }

    /// <summary>Reads what the game tells until it stops, and says where.</summary>
    public string ReadUntilStopped() => ReadUntil("stopped");

    /// <summary>Reads what the game tells until it tells of a moment at that game time or later.</summary>
    public void ReadUntil(float time)
    {
        while (Held[^1].Time < time && _lines.TryTake(out var line, TimeSpan.FromSeconds(Patience)))
            Take(line);
    }

    /// <summary>Kills the process with the signal that cannot be heard, and reads what it told before.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit();
        var told = _lines.GetConsumingEnumerable().ToList();
        told.Take(told.Count - 1).ToList().ForEach(Take);

        // The signal may cut the last line short, which then told of a write that had not begun.
        try
        {
            told.TakeLast(1).ToList().ForEach(Take);
        }
        catch (System.Text.Json.JsonException)
        {
        }

        Errors.AddRange(_complaints);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
        _lines.Dispose();
    }

    private string ReadUntil(string word)
    {
        while (_lines.TryTake(out var line, TimeSpan.FromSeconds(Patience)))
        {
            if (line.StartsWith(word + " ", StringComparison.Ordinal))
                return line[(word.Length + 1)..];
            Take(line);
        }

        throw new TimeoutException(
            $"The game said no '{word}' within {Patience} s: {string.Join('\n', Errors.Concat(_complaints).Take(5))}");
    }

    private void Take(string line)
    {
        var (word, rest) = line.IndexOf(' ') is var space and > 0 ? (line[..space], line[(space + 1)..]) : (line, "");
        switch (word)
        {
            case "moment":
                var time = rest.IndexOf(' ');
                Held.Add((float.Parse(rest[..time], CultureInfo.InvariantCulture), Moment.Parse(rest[(time + 1)..])));
                break;
            case "error":
                Errors.Add(rest);
                break;
        }
    }
}
