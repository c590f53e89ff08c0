using System.Reflection;

namespace Tomblight.Engine.Injection;

/// <summary>One shared service of a scope: how it is made, and what it is handed besides other services.</summary>
public sealed class Registration
{
    private readonly Dictionary<string, object> _arguments = [];

    internal Registration(Type type, IEnumerable<Type> contracts)
    {
        Type = type;
        Contracts = [.. contracts];
    }

    internal Type Type { get; }

    /// <summary>The types under which the service is found.</summary>
    internal List<Type> Contracts { get; }

    internal Func<Resolver, object>? Factory { get; init; }

    internal bool IsEntryPoint { get; init; }

    internal object? Instance { get; set; }

    internal bool IsBeingCreated { get; set; }

    /// <summary>Makes the service reachable by every interface of its class, too.</summary>
    public Registration AsInterfaces()
    {
        Contracts.AddRange(Type.GetInterfaces().Except(Contracts).ToArray());
        return this;
    }

    /// <summary>Hands a value to the constructor's and <c>Construct</c>'s parameter of that name.</summary>
    public Registration With(string parameterName, object value)
    {
        _arguments.Add(parameterName, value);
        return this;
    }

    internal object? ArgumentFor(ParameterInfo parameter) => _arguments.GetValueOrDefault(parameter.Name!);
}
