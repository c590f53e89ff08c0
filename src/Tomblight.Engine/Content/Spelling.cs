namespace Tomblight.Engine.Content;

/// <summary>Guesses what a misspelt name meant.</summary>
internal static class Spelling
{
    /// <summary>A clause that offers the most similar of the known names, or nothing if none comes close.</summary>
    public static string Suggest(string name, IEnumerable<string> known)
    {
        var best = known.MaxBy(other => Likeness(name, other));
        return best is not null && Likeness(name, best) >= 0.6f ? $"; did you mean '{best}'?" : "";
    }

    private static float Likeness(string a, string b) =>
        2f * Pairs(a).Intersect(Pairs(b)).Count() / (a.Length + b.Length);

    private static IEnumerable<(char, char)> Pairs(string name) =>
        $" {name.ToLowerInvariant()}".Zip(name.ToLowerInvariant());
}
