/*
 * Finds real roots by reducing each polynomial to a simpler one. Cubics and quartics are divided
 * by their first coefficient and shifted to lose the second-highest power, then the roots are
 * shifted back. A quartic uses one root of a cubic to split into two quadratics. Its roots come
 * unsorted and may repeat, and the array is empty if there are none.
 */
namespace Tomblight.Game.Core.Ballistics;

/// <summary>
/// The real roots of polynomials in closed form. The first coefficient, the highest power's, is not 0.
/// </summary>
public static class Polynomials
{
    public static bool IsZero(double value) => Math.Abs(value) < 1e-9;

    /// <summary>The larger root first.</summary>
    public static double[] SolveQuadric(double c0, double c1, double c2)
    {
        // For x² - 3x + 2, p is -1.5 and the discriminant 0.25, which gives 2 and 1.
        var p = c1 / (2 * c0);
        var discriminant = p * p - c2 / c0;
        if (IsZero(discriminant))
            return [-p];
        return discriminant > 0 ? [Math.Sqrt(discriminant) - p, -Math.Sqrt(discriminant) - p] : [];
    }

    public static double[] SolveCubic(double c0, double c1, double c2, double c3)
    {
        var (a2, a1, a0) = (c1 / c0, c2 / c0, c3 / c0);
        var p = (a1 - a2 * a2 / 3) / 3;
        var q = (2.0 / 27 * a2 * a2 * a2 - a2 / 3 * a1 + a0) / 2;
        return Array.ConvertAll(SolveDepressedCubic(p, q), root => root - a2 / 3);
    }

    public static double[] SolveQuartic(double c0, double c1, double c2, double c3, double c4)
    {
        var (a3, a2, a1, a0) = (c1 / c0, c2 / c0, c3 / c0, c4 / c0);
        var square = a3 * a3;
        var p = a2 - 3.0 / 8 * square;
        var q = square * a3 / 8 - a3 * a2 / 2 + a1;
        var r = -3.0 / 256 * square * square + square * a2 / 16 - a3 * a1 / 4 + a0;
        return Array.ConvertAll(SolveDepressedQuartic(p, q, r), root => root - a3 / 4);
    }

    /// <summary>y³ + 3py + 2q = 0.</summary>
    private static double[] SolveDepressedCubic(double p, double q)
    {
        var discriminant = q * q + p * p * p;
        // Two roots coincide here and are returned once: p = -1 and q = 1 give -2 and 1.
        if (IsZero(discriminant))
            return IsZero(q) ? [0] : [2 * Math.Cbrt(-q), -Math.Cbrt(-q)];
        if (discriminant > 0)
            return [Math.Cbrt(Math.Sqrt(discriminant) - q) - Math.Cbrt(Math.Sqrt(discriminant) + q)];

        // A negative discriminant means that p is below 0, so both square roots are real and there
        // are three roots.
        var angle = Math.Acos(-q / Math.Sqrt(-p * p * p)) / 3;
        var reach = 2 * Math.Sqrt(-p);
        const double third = Math.PI / 3;
        return [reach * Math.Cos(angle), -reach * Math.Cos(angle + third), -reach * Math.Cos(angle - third)];
    }

    /// <summary>y⁴ + py² + qy + r = 0, split into two quadratics by a root of its resolvent cubic.</summary>
    private static double[] SolveDepressedQuartic(double p, double q, double r)
    {
        // Without r, y factors out: 0 is a root and a cubic remains.
        if (IsZero(r))
            return [.. SolveCubic(1, 0, p, q), 0];

        var z = SolveCubic(1, -p / 2, -r, r * p / 2 - q * q / 8)[0];
        var (u, v) = (Root(z * z - r), Root(2 * z - p));
        if (double.IsNaN(u) || double.IsNaN(v))
            return [];

        // The sign makes 2 · u · slope equal q, so that the two quadratics multiply back to the
        // quartic.
        var slope = q < 0 ? -v : v;
        return [.. SolveQuadric(1, slope, z - u), .. SolveQuadric(1, -slope, z + u)];
    }

    /// <summary>
    /// Snapping to 0 keeps a value that rounding pushed just below zero from becoming NaN, which
    /// the caller takes to mean no real roots.
    /// </summary>
    private static double Root(double value) => IsZero(value) ? 0 : Math.Sqrt(value);
}
