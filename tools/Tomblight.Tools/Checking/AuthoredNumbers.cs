using Tomblight.Game.Core.Attributes;

namespace Tomblight.Tools.Checking;

/// <summary>Judges the numbers of attributes without running the game.</summary>
internal static class AuthoredNumbers
{
    /// <summary>A formula may read the managers, which do not exist here, and so is taken on trust.</summary>
    public static bool IsAboveZero(this FloatAttribute number, bool max = false) =>
        (number.HasFormula || number.Value > 0) && (!max || number.HasMaxFormula || number.MaxValue > 0);
}
