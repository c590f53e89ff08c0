/*
 * Lays out a console table with one column for each profile and one row for each pass, closed by a
 * row of totals. Profiles need not share the same passes, since the rows come from all of them
 * together.
 */
using Tomblight.Desktop.Graphics;

namespace Tomblight.Tools.Benchmarks;

/// <summary>
/// Prints profiles side by side, pass by pass: the milliseconds a frame spent handing a pass over, and then waiting for
/// its pixels.
/// </summary>
internal static class PassTable
{
    private const int NameWidth = 28;
    private const int ColumnWidth = 22;

    public static void Print(params (string Name, PassProfile Profile)[] profiles)
    {
        Console.WriteLine(
            $"{"pass by pass, ms a frame",-NameWidth}"
            + string.Concat(profiles.Select(column => $"{column.Name,ColumnWidth}")));
        Console.WriteLine(
            $"{"",-NameWidth}" + string.Concat(profiles.Select(_ => $"{"hand over + wait",ColumnWidth}")));
        // Rows keep the order in which passes are first met, so the first profile sets it and
        // later ones append what it lacks.
        var passes = profiles.SelectMany(column => column.Profile.PerFrame.Select(pass => pass.Pass)).Distinct();
        foreach (var pass in passes)
        {
            // A pass that a profile lacks yields a default row, whose Pass is null, and prints as
            // a dash rather than as zero cost. The name gives up two characters to the indent,
            // which keeps the columns aligned.
            Console.WriteLine($"  {pass,-(NameWidth - 2)}" + string.Concat(profiles.Select(column =>
                column.Profile.PerFrame.FirstOrDefault(row => row.Pass == pass) is { Pass: not null } row
                    ? $"{$"{row.HandOver:0.00} + {row.Wait:0.00}",ColumnWidth}"
                    : $"{"-",ColumnWidth}")));
        }

        Console.WriteLine($"  {"all",-(NameWidth - 2)}" + string.Concat(profiles.Select(column =>
            $"{$"{column.Profile.PerFrame.Sum(row => row.HandOver + row.Wait):0.00}",ColumnWidth}")));
    }
}
