/*
 * Turns the text of one scalar into a tree of formula nodes by recursive descent. Each read gets
 * its own Parser, whose methods share one position that moves forward through the text. ReadSum
 * calls ReadProduct, which calls ReadPower, which calls ReadOperand, so the later a method comes
 * in that path, the tighter its operators bind. Named nodes go back to the ContentReader with the
 * name as their tag, while operators, numbers and ranges are built here.
 */
using System.Text.RegularExpressions;

namespace Tomblight.Game.Core.Formulas;

/// <summary>
/// Reads a formula written as arithmetic: <c>10 + 2 * 1.1 ^ GetUpgradeLevel(Sword)</c>. A name is a node class, with
/// its shorthand in brackets; <c>self</c>, <c>formula(key)</c> and <c>ranges(x; 1..5 = 2; 6..99 = 3)</c> are short
/// forms.
/// </summary>
internal sealed partial class FormulaReader : ValueReader<BaseFormulaEvaluator>
{
    public override BaseFormulaEvaluator Read(ContentNode node, ContentReader reader) =>
        new Parser(node, reader).ReadWhole();

    /// <summary>
    /// \G ties the match to the current position, so a number further on is not found. A point
    /// counts only with a digit after it, so 1..5 gives 1 and leaves the two dots for ReadRanges.
    /// There is no leading sign: ReadPower and ReadNumber take it.
    /// </summary>
    [GeneratedRegex(@"\G\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex Number();

    [GeneratedRegex(@"\G[A-Za-z]\w*")]
    private static partial Regex Name();

    /// <summary>
    /// Matches even when nothing stands before the bracket, so Take never returns null for it. It
    /// stops at the first closing bracket, so an argument cannot contain one.
    /// </summary>
    [GeneratedRegex(@"\G[^)]*")]
    private static partial Regex Argument();

    private delegate BaseFormulaEvaluator Join(BaseFormulaEvaluator left, BaseFormulaEvaluator right);

    private sealed class Parser(ContentNode node, ContentReader reader)
    {
        private static readonly (string Symbol, Join Join)[] SumOperators =
        [
            ("+", static (left, right) => new Sum { A = left, B = right }),
            ("-", static (left, right) => new Subtract { A = left, B = right }),
        ];

        private static readonly (string Symbol, Join Join)[] ProductOperators =
        [
            ("*", static (left, right) => new Multiply { A = left, B = right }),
            ("/", static (left, right) => new Divide { Dividend = left, Devider = right }),
        ];

        private readonly string _text = node.Text;
        private int _at;

        public BaseFormulaEvaluator ReadWhole()
        {
            if (node.Kind != NodeKind.Scalar)
                throw node.Expected("a number or a formula");

            var formula = ReadSum();
            SkipSpace();
            // Text left over means two operands without an operator: 2 3 reads the 2 and fails at
            // the 3.
            return _at == _text.Length ? formula : throw Expected("an operator");
        }

        private BaseFormulaEvaluator ReadSum() => ReadChain(SumOperators, ReadProduct);

        private BaseFormulaEvaluator ReadProduct() => ReadChain(ProductOperators, ReadPower);

        /// <summary>Operands of one rank joined by its operators, from the left: <c>8 - 2 - 1</c> is 5.</summary>
        private BaseFormulaEvaluator ReadChain(
            (string Symbol, Join Join)[] operators, Func<BaseFormulaEvaluator> readOperand)
        {
            var value = readOperand();
            while (TakeOperator(operators) is { } join)
                value = join(value, readOperand());
            return value;
        }

        private Join? TakeOperator((string Symbol, Join Join)[] operators)
        {
            foreach (var (symbol, join) in operators)
            {
                if (Take(symbol))
                    return join;
            }

            return null;
        }

        /// <summary>
        /// The minus covers the whole power after it, so -2 ^ 2 is 0 - (2 ^ 2) = -4. The exponent
        /// is read by this same method, which groups powers from the right, 2 ^ 3 ^ 2 being 2 ^ 9 =
        /// 512, and allows a signed exponent such as 2 ^ -1.
        /// </summary>
        private BaseFormulaEvaluator ReadPower()
        {
            if (Take("-"))
                return new Subtract { A = new ConstantValue(), B = ReadPower() };

            var value = ReadOperand();
            return Take("^") ? new Power { Value = value, Exponent = ReadPower() } : value;
        }

        private BaseFormulaEvaluator ReadOperand()
        {
            if (Take("("))
                return Closed(ReadSum());
            if (Take(Number()) is { } number)
                return new ConstantValue { Value = reader.Read<float>(node.Word(number)) };

            return Take(Name()) switch
            {
                null => throw Expected("a number, a name or a bracket"),
                "ranges" => ReadRanges(),
                "self" => ReadNode(nameof(SelfConstantValue)),
                "formula" => ReadNode(nameof(GetFormulaValue)),
                var name => ReadNode(name),
            };
        }

        private BaseFormulaEvaluator ReadNode(string className)
        {
            var argument = Take("(") ? Closed(Take(Argument())!.Trim()) : "";
            // GetUpgradeLevel(Sword) becomes the word Sword tagged GetUpgradeLevel. The copy made
            // by with leaves the formula's own node as it was.
            return reader.Read<BaseFormulaEvaluator>(node.Word(argument) with { Tag = className });
        }

        private ConditionalRangeValue ReadRanges()
        {
            Require("(");
            // The condition may be any formula; ReadSum stops at the semicolon because that is no
            // operator.
            var lookup = new ConditionalRangeValue { ConditionValue = ReadSum() };
            while (Take(";"))
            {
                var min = ReadNumber<int>();
                // A lone number is a range of one value: 3 = 2 gives Min 3 and Max 3. Ranges keep
                // their written order, which matters because the lookup takes the first that fits.
                var max = Take("..") ? ReadNumber<int>() : min;
                Require("=");
                lookup.Ranges.Add(new ConditionalRange { Min = min, Max = max, Value = ReadNumber<float>() });
            }

            return Closed(lookup);
        }

        private T ReadNumber<T>()
        {
            // Bounds and values are plain numbers, not formulas, so the sign is joined to the
            // digits here, and - 5 is read as -5.
            var sign = Take("-") ? "-" : "";
            return reader.Read<T>(node.Word(sign + (Take(Number()) ?? throw Expected("a number"))));
        }

        /// <summary>
        /// C# evaluates the argument before the call, so the content is read first and its closing
        /// bracket is required after it.
        /// </summary>
        private T Closed<T>(T inside)
        {
            Require(")");
            return inside;
        }

        private void Require(string symbol)
        {
            if (!Take(symbol))
                throw Expected($"'{symbol}'");
        }

        private bool Take(string symbol)
        {
            SkipSpace();
            var isNext = _text.AsSpan(_at).StartsWith(symbol);
            // The position moves past a symbol only when it matches, so a caller can try one
            // alternative after another.
            _at += isNext ? symbol.Length : 0;
            return isNext;
        }

        private string? Take(Regex pattern)
        {
            SkipSpace();
            var match = pattern.Match(_text, _at);
            // A failed match has length 0, so the position stays put.
            _at += match.Length;
            return match.Success ? match.Value : null;
        }

        /// <summary>
        /// Counts back from the end: in 2 + 3 at position 1, the trimmed rest has 3 characters, so
        /// the position becomes 5 - 3 = 2.
        /// </summary>
        private void SkipSpace() => _at = _text.Length - _text.AsSpan(_at).TrimStart().Length;

        private ContentException Expected(string what) =>
            node.Mistake($"expected {what} after '{_text[.._at].TrimEnd()}' in the formula {node}");
    }
}
