using System.Globalization;
using System.Text.RegularExpressions;

namespace Tomblight.Game.Core.Extensions;

/// <summary>How the interface writes numbers and names.</summary>
public static partial class TextExtensions
{
    /// <summary>999, 1k, 1.05k, 12.34k: cut after two decimals, never rounded up.</summary>
    public static string ShortenToK(this double value)
    {
        if (value < 1000)
            return ((float)value).ToString(CultureInfo.InvariantCulture);

        var (thousands, hundredths) = Math.DivRem((long)value / 10, 100);
        return hundredths == 0 ? $"{thousands}k" : $"{thousands}.{hundredths:00}k";
    }

    /// <inheritdoc cref="ShortenToK(double)"/>
    public static string ShortenToK(this float value) => ShortenToK((double)value);

    /// <inheritdoc cref="ShortenToK(double)"/>
    public static string ShortenToK(this int value) => ShortenToK((double)value);

    /// <summary>
    /// A stat as every screen writes it: the nearest whole number, halves to the even one. One rule, so that two
    /// screens that show one stat, or a stat and what an upgrade makes of it, never disagree by a rounding.
    /// </summary>
    public static string ToShownStat(this float value) => MathF.Round(value).ShortenToK();

    /// <summary>Two decimals after a point, with halves rounded to the even one.</summary>
    public static string FormatToPriceString(this float value) =>
        (MathF.Round(value * 100f) / 100f).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Replaces every run of white space.</summary>
    public static string ReplaceSpace(this string input, string replacement) => Spaces().Replace(input, replacement);

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
