/*
 * Checks the arithmetic that content may hold in place of a number: its value, its use of shared
 * formulas and contexts, and the report of a broken one. Carrier writes the text into a small
 * content library and returns a copy of the object that carries the attribute. The tests then read
 * the attribute's value or the mistake raised.
 */
namespace Tomblight.Game.Tests.Core;

public sealed class FormulaTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Powers bind from the right and before the sign: -2 ^ 2 + 2 ^ 3 ^ 2 is -4 + 512 = 508. In
    /// ranges, 5 lies in both 2..5 and 5, and the first match gives 8; 99 lies in none and gets the
    /// first entry's -7.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("10 - 4 - 2 * 3 / 2", 3)]
    [InlineData("-2 ^ 2 + 2 ^ 3 ^ 2", 508)]
    [InlineData("(1 + 2) * 2 ^ -1", 1.5f)]
    [InlineData("1 / 0", float.PositiveInfinity)]
    [InlineData("ranges(2 + 3; 0..1 = 7; 2..5 = 8; 5 = 9)", 8)]
    [InlineData("ranges(99; 0..1 = -7; 2..5 = 8)", -7)]
    [InlineData("{ value: formula(formulas/double) + 1, selfConstantValue: 4 }", 9)]
    [InlineData("{ value: self(InfoTag), selfConstantValue: 4 }", 0)]
    public void A_number_may_be_written_as_arithmetic(string text, float expected) =>
        Assert.Equal(expected, Carrier(text).Statics.Get<FloatAttribute>()!.Value);

    [Fact]
    public void A_copy_reads_its_own_self_constant_and_a_context_reaches_into_shared_formulas()
    {
        var carrier = Carrier("{ value: formula(formulas/double), selfConstantValue: 4 }");
        var attribute = carrier.Statics.Get<FloatAttribute>()!;
        var context = new FormulaContext().TryAddOverride(new Tenfold());

        // 2 * 4 is 8 without the context. Tenfold meets one of the two factors and not both, so
        // the result is 80 and not 800.
        Assert.Equal((80f, 8f), (attribute.GetValueWithContext(context), attribute.Value));
        carrier.Statics.Clear();
        Assert.Equal(0f, attribute.Value);
    }

    [Theory]
    [InlineData("2 * (3 + 1", "expected ')' after '2 * (3 + 1'")]
    [InlineData("2 3", "expected an operator after '2'")]
    [InlineData("2 * Nonsense", "expected a known class")]
    public void A_broken_formula_is_a_content_mistake(string text, string expected)
    {
        var mistake = Assert.Single(Assert.Throws<ContentException>(() => Carrier(text)).Mistakes);

        Assert.StartsWith($"content/carrier.yaml:4: {expected}", mistake.ToString());
    }

    private static AttributableSceneObjectInstance Carrier(string attribute)
    {
        var text = $"AttributableSceneObjectInstance:\n attributes:\n  StaticsTag:\n  - !FloatAttribute {attribute}";
        // Replaces the library of the current store, which also offers the shared formula
        // formulas/double.
        ContentStore.Current.Library = ContentLibrary.Of(
            [("carrier", text), ("formulas", "!Set\ndouble: !AttributeFormulaObject 2 * self")],
            typeof(FormulaValue).Assembly);
        return ContentStore.Current.Load<AttributableSceneObjectInstance>("carrier").Copy();
    }

    private sealed class Tenfold : IFormulaEvaluatorOverride
    {
        public Type TypeForOverride => typeof(ConstantValue);

        public float Evaluate(float originalValue) => originalValue * 10f;
    }
}
