/*
 * Formats one line for each figure, with remarks that judge it against a goal or against a floor
 * timed on the same machine.
 */
namespace Tomblight.Tools.Benchmarks;

/// <summary>Prints figures beside their goals. A missed goal is reported, and fails nothing: machines differ.</summary>
internal static class Scoreboard
{
    private const double FloorFactor = 2;

    public static void Print(string name, object figure, params string[] remarks) =>
        Console.WriteLine($"{name,-24}{figure}   {string.Join("; ", remarks)}".TrimEnd());

    /// <summary>
    /// A figure equal to its goal counts as met.
    /// </summary>
    public static string Goal(double figure, double goal, string unit) =>
        $"goal {goal}{unit}: {(figure <= goal ? "met" : "MISSED")}";

    public static string Ratio(double factor, string of, double goal) =>
        $"{factor:0.00} times {of}, {Goal(factor, goal, "")}";

    /// <summary>
    /// Compares medians, so a few slow frames hardly matter: 3 ms over a floor of 2 ms gives 1.50,
    /// which is met.
    /// </summary>
    public static string AgainstFloor(FrameTimes times, FrameTimes floor) =>
        Ratio(times.Median / floor.Median, "the floor", FloorFactor);
}
