using System.Collections.Concurrent;
using System.Reflection;

namespace Tomblight.Engine.Injection;

/// <summary>One <c>Construct</c> method, found once and called through compiled code.</summary>
internal sealed class ConstructMethod
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, ConstructMethod[]> ByClass = new();

    private readonly MethodInvoker _invoker;

    private ConstructMethod(MethodInfo method)
    {
        _invoker = MethodInvoker.Create(method);
        Parameters = method.GetParameters();
    }

    public ParameterInfo[] Parameters { get; }

    /// <summary>The methods of a whole class chain, base first.</summary>
    public static ConstructMethod[] Of(Type type) => ByClass.GetOrAdd(type, Find);

    public void Call(object target, object?[] arguments) => _invoker.Invoke(target, arguments.AsSpan());

    private static ConstructMethod[] Find(Type type)
    {
        // An override is reached through the method that it overrides.
        var own = type.GetMethods(Declared)
            .Where(method => method.Name == "Construct" && method.GetBaseDefinition().DeclaringType == type)
            .Select(method => new ConstructMethod(method));
        return [.. type.BaseType is null ? [] : Of(type.BaseType), .. own];
    }
}
