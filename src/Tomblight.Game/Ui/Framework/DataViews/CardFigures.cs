using System.Text.RegularExpressions;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>
/// Writes into the text of a level-up's card the numbers that the level it offers gives, so that the card cannot
/// promise other numbers than the item's own formulas. <c>{Damage}</c> is the item's <c>DamageAttribute</c> at that
/// level, also one that it inflicts on its owner; <c>{KillsAmount.max}</c> a maximum; <c>{+Damage}</c> what the level
/// adds to the one before; <c>{Damage/TickRate}</c> one over another; and a closing <c>%</c> shows a share as a
/// percentage. Each is written as every screen writes a stat.
/// </summary>
public static partial class CardFigures
{
    public static string Fill(string text, IAttributable item, int level) => Figure().Replace(text, found =>
    {
        var figure = ValueAt(found, item, level);
        if (found.Groups["gain"].Success)
            figure -= ValueAt(found, item, level - 1);
        if (found.Groups["percent"].Success)
            figure *= 100f;
        return figure.ToShownStat();
    });

    /// <summary>What is wrong with the braces of a card's text, which a player would otherwise read as they are.</summary>
    public static IEnumerable<string> Mistakes(string text, IAttributable item)
    {
        foreach (Match found in Figure().Matches(text))
        {
            foreach (var name in new[] { found.Groups["stat"].Value, found.Groups["over"].Value }.Where(name => name != ""))
            {
                if (StatOf(item, name) is null)
                    yield return $"expected '{item.Id}' to have a {name}Attribute for '{found.Value}'";
            }
        }

        var rest = Tags().Replace(Figure().Replace(text, ""), "");
        if (rest.IndexOfAny(['{', '}']) >= 0)
            yield return $"expected every brace of '{text}' to name a figure, as {{Damage}} or {{+Damage%}}";
        if (rest.Any(char.IsAsciiDigit))
            yield return $"expected no number typed into '{text}': name the characteristic that decides it";
    }

    private static float ValueAt(Match found, IAttributable item, int level)
    {
        var context = new FormulaContext().AddMergeLevelConstContext(level);
        var stat = StatOf(item, found.Groups["stat"].Value)!;
        var value = found.Groups["max"].Success ? stat.GetMaxValueWithContext(context) : stat.GetValueWithContext(context);
        return found.Groups["over"].Success
            ? value / StatOf(item, found.Groups["over"].Value)!.GetValueWithContext(context)
            : value;
    }

    private static FloatAttribute? StatOf(IAttributable item, string name)
    {
        var kind = name + "Attribute";
        var inflicted = item.Characteristics.All<ModifiersToInflictAttribute>().SelectMany(modifiers => modifiers.Value);
        return item.Characteristics.All<FloatAttribute>().Concat(inflicted)
            .FirstOrDefault(stat => stat.GetType().Name == kind);
    }

    [GeneratedRegex(@"\{(?<gain>\+)?(?<stat>[A-Za-z]+)(?<max>\.max)?(/(?<over>[A-Za-z]+))?(?<percent>%)?\}")]
    private static partial Regex Figure();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();
}
