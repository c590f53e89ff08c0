/*
 * Turns an event line such as `path -> Operation(argument)` into a target, a method and an
 * argument array, and later calls that method by reflection. Read does the matching and conversion
 * once, while content is being read. Invoke only replays the outcome, passing the event's own
 * value where no argument array was made.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Tomblight.Engine.Content.Reading;

/// <summary>One operation of an authored event.</summary>
internal sealed partial class BoundCall
{
    [Authored] private SceneElement _target = null!;
    [Authored] private MethodInfo _method = null!;

    /// <summary>Null where the event's own value is the argument.</summary>
    [Authored] private object?[]? _arguments;

    public static BoundCall Read(ContentNode node, Type? valueType, ContentReader reader)
    {
        var match = Notation().Match(node.Text);
        if (!match.Success)
            throw node.Expected("'path -> Operation' or 'path -> Operation(argument)'");

        var (name, argument) = (match.Groups["name"].Value, match.Groups["argument"].Value);
        // Candidates keep the order of ObjectPath.Elements, and the first that fits wins, so
        // components come before the object and its transform. A property is reached through its
        // setter: `Volume(0.5)` also matches `set_Volume`.
        var operations =
            from target in ObjectPath.Elements(node.Word(match.Groups["path"].Value), reader.Site)
            from method in target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            where !method.IsGenericMethod && (method.Name == name || method.Name == $"set_{name}")
            let parameters = method.GetParameters()
            where parameters.Skip(1).All(parameter => parameter.IsOptional)
            select (target, method, parameters);

        foreach (var (target, method, parameters) in operations)
        {
            var call = new BoundCall { _target = target, _method = method };
            // IsAssignableFrom(null) is false, so an event without a value falls through to the
            // methods that need none.
            if (argument.Length == 0 && parameters is [var only] && only.ParameterType.IsAssignableFrom(valueType))
                return call;
            if (argument.Length == 0 ? parameters is [{ IsOptional: false }, ..] : parameters.Length == 0)
                continue;

            // Optional parameters take their defaults; a written argument then replaces slot zero.
            call._arguments = Array.ConvertAll(parameters, p => p.HasDefaultValue ? p.DefaultValue : null);
            if (argument.Length > 0)
                call._arguments[0] = reader.Read(parameters[0].ParameterType, node.Word(argument));
            return call;
        }

        throw node.Expected($"a public operation there that takes {(argument.Length > 0 ? "one" : "no")} value");
    }

    public void Invoke<T>(T value)
    {
        if (_target.IsDestroyed)
            return;

        // DoNotWrapExceptions lets the method's own exception out instead of a
        // TargetInvocationException.
        var result = _method.Invoke(_target, BindingFlags.DoNotWrapExceptions, null, _arguments ?? [value], null);
        (result as Task)?.Forget();
    }

    [GeneratedRegex(@"^(?<path>.+?)\s*->\s*(?<name>\w+)(\((?<argument>.*)\))?$")]
    private static partial Regex Notation();
}
