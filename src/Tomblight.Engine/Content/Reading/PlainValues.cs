/*
 * Converts nodes into numbers, texts, enums and small engine values. TryRead returns null for a
 * type it has no notation for, but throws a mistake when the type is known and the text is wrong,
 * so callers can tell the two apart. Vectors, bounds, curves and list colours all build on Number,
 * so `inf` works inside them too. Numbers are parsed with the invariant culture, so content reads
 * the same under every system locale.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tomblight.Engine.Content.Reading;

/// <summary>The notations of numbers, texts and the engine's small value types.</summary>
internal static partial class PlainValues
{
    private static readonly Dictionary<Type, Func<ContentNode, object>> Readers = new()
    {
        [typeof(string)] = node => node.Kind == NodeKind.Scalar ? node.Text : throw node.Expected("a text"),
        [typeof(bool)] = node => Parse<bool>(node, "true or false"),
        [typeof(char)] = node => Parse<char>(node, "one character"),
        [typeof(byte)] = node => Parse<byte>(node, "a whole number from 0 to 255"),
        [typeof(int)] = node => Parse<int>(node, "a whole number"),
        [typeof(uint)] = node => Parse<uint>(node, "a whole number from 0 up"),
        [typeof(long)] = node => Parse<long>(node, "a whole number"),
        [typeof(float)] = node => Number(node),
        [typeof(double)] = node => Parse<double>(node, "a number"),
        [typeof(DateTime)] = node => Parse<DateTime>(node, "a date such as 2030-01-31"),
        [typeof(TimeSpan)] = node => Duration(node),
        [typeof(Vector2)] = node => new Vector2(Numbers(node, 2)),
        [typeof(Vector3)] = node => new Vector3(Numbers(node, 3)),
        [typeof(Vector4)] = node => new Vector4(Numbers(node, 4)),
        [typeof(Quaternion)] = node => Rotation(node),
        [typeof(Color)] = node => Colour(node),
        [typeof(Rect)] = node => Rectangle(Numbers(node, 4)),
        [typeof(Bounds)] = node => Box(node),
        [typeof(Curve)] = ReadCurve,
    };

    /// <summary>
    /// The table is searched by exact type, so a nullable such as `int?` is not found under `int`.
    /// </summary>
    public static object? TryRead(Type type, ContentNode node) =>
        type.IsEnum ? ReadEnum(type, node) : Readers.GetValueOrDefault(type)?.Invoke(node);

    /// <summary>
    /// FieldWriter uses this to choose between a field and its alternative, so what counts as a
    /// number here decides which of them is set.
    /// </summary>
    public static bool IsNumber(ContentNode node) => TryNumber(node) is not null;

    private static T Parse<T>(ContentNode node, string what)
        where T : IParsable<T> =>
        T.TryParse(node.Text, CultureInfo.InvariantCulture, out var value) ? value : throw node.Expected(what);

    private static float Number(ContentNode node) => TryNumber(node) ?? throw node.Expected("a number");

    /// <summary>
    /// NumberStyles.Float allows a sign and an exponent but no thousands separator: `1e3` is 1000,
    /// while `1,000` is no number.
    /// </summary>
    private static float? TryNumber(ContentNode node) => node.Text switch
    {
        "inf" => float.PositiveInfinity,
        "-inf" => float.NegativeInfinity,
        _ => float.TryParse(node.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null,
    };

    /// <summary>
    /// A single number fills every part, so `2` read as a Vector3 is (2, 2, 2). A list must have
    /// exactly the expected length.
    /// </summary>
    private static float[] Numbers(ContentNode node, int count)
    {
        if (node.Kind == NodeKind.Scalar)
            return [.. Enumerable.Repeat(Number(node), count)];
        return node.Items.Count == count ? [.. node.Items.Select(Number)] : throw node.Expected($"{count} numbers");
    }

    /// <summary>
    /// Requiring a list shuts out the single-number form of Numbers, which would turn `90` into 90
    /// degrees about all three axes.
    /// </summary>
    private static Quaternion Rotation(ContentNode node) => node.Kind == NodeKind.List
        ? Quaternion.Euler(new Vector3(Numbers(node, 3)))
        : throw node.Expected("three angles, [x, y, z]");

    private static Rect Rectangle(float[] parts) => new(parts[0], parts[1], parts[2], parts[3]);

    /// <summary>
    /// Each half may be a single number: `[0, 2]` is centred on the origin and measures 2 along
    /// each axis.
    /// </summary>
    private static Bounds Box(ContentNode node) => node.Items is [var center, var size]
        ? Bounds.Around(new Vector3(Numbers(center, 3)), new Vector3(Numbers(size, 3)))
        : throw node.Expected("[centre, size]");

    /// <summary>
    /// The leading `#` is trimmed and put back, so `ffaa00` and a quoted `#ffaa00` read alike. A
    /// scalar of digits such as `000000` is also taken as hex, not as a number.
    /// </summary>
    private static Color Colour(ContentNode node) => node switch
    {
        { Items: [var r, var g, var b] } => new Color(Number(r), Number(g), Number(b)),
        { Items.Count: 4 } => Color.From(new Vector4(Numbers(node, 4))),
        { Text: "white" } => Color.White,
        { Text: "black" } => Color.Black,
        { Text: "clear" } => Color.Clear,
        _ => Color.TryParse("#" + node.Text.TrimStart('#'), out var color)
            ? color
            : throw node.Expected("a colour such as ffaa00 (an unquoted # starts a comment)"),
    };

    /// <summary>
    /// The two names are tested before the general scalar case, where they would fail as numbers. A
    /// mapping must have `smooth` as its sole entry.
    /// </summary>
    private static Curve ReadCurve(ContentNode node) => node switch
    {
        { Text: "linear" } => Curve.Linear,
        { Text: "smooth" } => Curve.EaseInOut,
        { Kind: NodeKind.Scalar } => Curve.Constant(Number(node)),
        { Kind: NodeKind.List } => new Curve(node.Items.Select(CurveKey)),
        { Entries: [{ Key.Text: "smooth", Value: { Kind: NodeKind.List } keys }] } =>
            new Curve(keys.Items.Select(CurveKey), isSmooth: true),
        _ => throw node.Expected("[[time, value], ...] or { smooth: [[time, value], ...] }"),
    };

    /// <summary>
    /// Without the list check, a key written as `3` would pass as time 3 and value 3.
    /// </summary>
    private static Vector2 CurveKey(ContentNode key) =>
        key.Kind == NodeKind.List ? new Vector2(Numbers(key, 2)) : throw key.Expected("[time, value]");

    private static TimeSpan Duration(ContentNode node)
    {
        var match = DurationNotation().Match(node.Text);
        if (!match.Success)
            throw node.Expected("a duration such as 90, 45s or 1h 30m");

        // Each repetition of the pattern captures one amount and one unit, so the two lists pair
        // up. `1h 30m` gives 1 * 3600 + 30 * 60 = 5400 seconds.
        var seconds = match.Groups["amount"].Captures.Zip(match.Groups["unit"].Captures, (amount, unit) =>
            Parse<double>(node.Word(amount.Value), "a number")
            * unit.Value switch { "d" => 86400, "h" => 3600, "m" => 60, _ => 1 });
        return TimeSpan.FromSeconds(seconds.Sum());
    }

    private static object ReadEnum(Type type, ContentNode node)
    {
        // A flags enum accepts a list and joins its bits; any other enum takes one name.
        var names = type.IsDefined(typeof(FlagsAttribute), inherit: false) ? node.AsList : [node];
        var bits = 0L;
        foreach (var name in names)
        {
            // Enum.TryParse would accept numbers such as `3`, so the first character must be `A`
            // or later in character order.
            if (name.Text is not [>= 'A', ..] || !Enum.TryParse(type, name.Text, ignoreCase: true, out var value))
                throw name.Expected($"one of {string.Join(", ", Enum.GetNames(type))}");
            bits |= Convert.ToInt64(value, CultureInfo.InvariantCulture);
        }

        return Enum.ToObject(type, bits);
    }

    /// <summary>
    /// The unit may be missing only at the end of the text, where its capture is empty and counts
    /// as seconds. `1.2.3` passes the pattern but is refused when parsed.
    /// </summary>
    [GeneratedRegex(@"^((?<amount>[\d.]+)(?<unit>[dhms]|$) *)+$")]
    private static partial Regex DurationNotation();
}
