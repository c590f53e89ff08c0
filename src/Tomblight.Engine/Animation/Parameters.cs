namespace Tomblight.Engine.Animation;

/// <summary>One value of an animator. Bools and triggers are 0 or 1.</summary>
internal sealed class Parameter
{
    public float Value { get; set; }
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
