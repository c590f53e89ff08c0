/*
 * Parses --size into a width and height, or null when the option is absent, which lets each
 * command choose its own fallback.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Tomblight.Engine.Rendering;

namespace Tomblight.Tools.Showing;

/// <summary>The size of the window, written as 540x960.</summary>
internal sealed class SizeOption : Option<(int Width, int Height)?>
{
    public SizeOption()
        : base("--size")
    {
        Description = "The window's size in pixels";
        HelpName = "WxH";
        Arity = ArgumentArity.ExactlyOne;
        CustomParser = Parse;
    }

    /// <summary>The size of pictures and measurements, unless another is asked for.</summary>
    public static (int Width, int Height) Usual => (Screen.Width / 2, Screen.Height / 2);

    /// <summary>
    /// Reads Tokens[0] unchecked, which relies on the arity of exactly one. Both halves must be
    /// whole numbers above zero: 540x960 passes, while 540, 0x960 and 540x960x2 add an error.
    /// </summary>
    private static (int, int)? Parse(ArgumentResult result)
    {
        if (result.Tokens[0].Value.Split('x') is [var across, var down]
            && int.TryParse(across, out var width) && int.TryParse(down, out var height) && width > 0 && height > 0)
        {
            return (width, height);
        }

        result.AddError("Expected a size such as 540x960.");
        return null;
    }
}
