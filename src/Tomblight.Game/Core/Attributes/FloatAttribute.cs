namespace Tomblight.Game.Core.Attributes;

/// <summary>A number whose limits are only advice: health may fall below 0.</summary>
public class FloatAttribute : NumberAttribute<float>
{
    /// <summary>Sets the maximum and then the value.</summary>
    public void SetFull(float value)
    {
        SetMaxValue(value);
        SetValue(value);
    }
}
