// The names of these fields are the ones that content and the rules of the game give them.
#pragma warning disable IDE1006
namespace Tomblight.Game.Presentation.Lighting;

/// <summary>
/// The colour of one kind of ambient light, and how what it falls on is graded. White and 1 change nothing.
/// </summary>
public sealed class LightingParams
{
    [Authored] private Color color = Color.White;
    [Authored] private float saturation = 1;
    [Authored] private float brightness = 1;
    [Authored] private float contrast = 1;

    public Color Color => color;

    public float Saturation => saturation;

    public float Brightness => brightness;

    public float Contrast => contrast;
}
