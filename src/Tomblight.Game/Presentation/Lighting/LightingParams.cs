namespace Tomblight.Game.Presentation.Lighting;

/// <summary>
/// The colour of one kind of ambient light, and how what it falls on is graded. White and 1 change nothing.
/// </summary>
public sealed class LightingParams
{
    [Authored] private Color _color = Color.White;
    [Authored] private float _saturation = 1;
    [Authored] private float _brightness = 1;
    [Authored] private float _contrast = 1;

    public Color Color => _color;

    public float Saturation => _saturation;

    public float Brightness => _brightness;

    public float Contrast => _contrast;
}
