/*
 * Splits the text at spaces into a queue that its readers share and consume from the front. Parse
 * builds a starting placement from fill, or from a point and a size, then folds each later clause
 * into it. A reader takes only the words it understands, so a leftover word comes back to Parse,
 * which rejects it. Reading empties the queue, so an instance serves one Parse.
 */
using System.Globalization;

namespace Tomblight.Engine.Widgets;

/// <summary>Reads <c>point [WxH] [at x y] [inset ...] [pivot point]</c>, where a size of * stretches.</summary>
internal sealed class PlacementParser(string text)
{
    private readonly Queue<string> _words = new(text.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Empty at the end of the text, so a reader that lacks a word fails with its own
    /// FormatException.
    /// </summary>
    private string Next => _words.TryPeek(out var word) ? word : "";

    public Placement Parse()
    {
        var placement = Take("fill") ? Placement.Fill : ReadSize(ReadPoint());
        while (_words.TryDequeue(out var word))
        {
            placement = word switch
            {
                "at" => placement with { Position = placement.Position + ReadPair() },
                "inset" => placement.Inset(Insets.Of(ReadNumbers())),
                "pivot" => placement.About(ReadPoint()),
                _ => throw new FormatException($"expected at, inset or pivot, not '{word}'"),
            };
        }

        return placement;
    }

    private static bool IsNumber(string word, out float number) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    private bool Take(string word) => Next == word && _words.TryDequeue(out _);

    private Placement ReadSize(Vector2 anchor)
    {
        var sizes = Next.Split('x');
        // A fixed axis keeps its anchors at the point, while * spreads them over the parent and
        // leaves the size at 0: 0.25 1 *x80 gives X anchors 0 and 1 and a size of 0 80.
        var (min, max, pivot, size) = (anchor, anchor, anchor, Vector2.Zero);
        for (var axis = 0; axis < 2; axis++)
        {
            if (sizes.Length == 2 && sizes[axis] == "*")
                (min[axis], max[axis]) = (0f, 1f);
            else if (sizes.Length == 2 && IsNumber(sizes[axis], out var length))
                size[axis] = length;
            else
                throw new FormatException($"expected a size such as 200x80 or *x80, not '{Next}'");
        }

        _words.Dequeue();
        return new Placement(min, max, pivot, size, Vector2.Zero);
    }

    private Vector2 ReadPoint()
    {
        if (IsNumber(Next, out _))
            return ReadPair();
        if (!Enum.TryParse<Anchor>(Next.Replace("-", ""), ignoreCase: true, out var anchor))
            throw new FormatException($"expected a point such as center, top, bottom-left or 0.25 1, not '{Next}'");

        _words.Dequeue();
        return anchor.Fraction;
    }

    private Vector2 ReadPair() =>
        ReadNumbers() is [var x, var y] ? new Vector2(x, y) : throw new FormatException("expected two numbers, x y");

    private float[] ReadNumbers()
    {
        List<float> numbers = [];
        // Stops at the first word that is not a number, such as 200x80 after 0.25 1. ReadPair thus
        // rejects three numbers in a row.
        for (; IsNumber(Next, out var number); _words.Dequeue())
            numbers.Add(number);
        return [.. numbers];
    }
}
