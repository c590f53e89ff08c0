namespace Tomblight.Engine.Animation;

/// <summary>One value of an animator. Bools and triggers are 0 or 1.</summary>
internal sealed class Parameter
{
    public float Value { get; set; }

    /// <summary>Eases the value towards another, closing most of the gap in the damping time.</summary>
    public void Ease(float value, float dampingTime, float delta) =>
        Value = float.Lerp(Value, value, dampingTime > 0 ? 1 - MathF.Exp(-delta / dampingTime) : 1);
}

/// <summary>
/// One parameter of one animator, looked up once by a caller that sets it every frame. A rebind keeps it good.
/// </summary>
public readonly struct AnimatorParameter
{
    private readonly Parameter _parameter;

    internal AnimatorParameter(Parameter parameter) => _parameter = parameter;

    /// <inheritdoc cref="Animator.SetFloat(string, float, float, float)"/>
    public void Ease(float value, float dampingTime, float delta) => _parameter.Ease(value, dampingTime, delta);
}

/// <summary>
/// An animator's values by name. Any name may be set: not every graph cares for all that its unit reports.
/// </summary>
internal sealed class Parameters
{
    private readonly Dictionary<string, Parameter> _byName = [];

    public Parameter this[string name] =>
        _byName.TryGetValue(name, out var parameter) ? parameter : _byName[name] = new Parameter();

    public void Reset(Dictionary<string, float> defaults)
    {
        foreach (var (name, parameter) in _byName)
            parameter.Value = defaults.GetValueOrDefault(name);
    }
}
