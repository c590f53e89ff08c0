using System.Collections.Concurrent;
using System.Reflection;

namespace Tomblight.Engine.Content;

/// <summary>The closed set of classes that content may name, and the readers found among them.</summary>
public sealed class TypeTable
{
    private static readonly ConcurrentDictionary<string, Lazy<TypeTable>> Tables = [];

    private static readonly Dictionary<string, Type> Keywords = new()
    {
        ["bool"] = typeof(bool),
        ["int"] = typeof(int),
        ["float"] = typeof(float),
        ["string"] = typeof(string),
    };

    private readonly ILookup<string, Type> _byName;
    private readonly Dictionary<string, Type> _writtenAs = [];
    private readonly Dictionary<Type, ValueReader> _valueReaders;
    private readonly Dictionary<string, AssetFileReader> _fileReaders;

    private TypeTable(IEnumerable<Assembly> assemblies)
    {
        // The names of the compiler's own classes start with a bracket.
        All = [.. assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => type.Name[0] != '<')];
        _byName = All.ToLookup(PlainName);
        _valueReaders = CreateAll<ValueReader>().ToDictionary(reader => reader.Type);
        _fileReaders = CreateAll<AssetFileReader>().ToDictionary(reader => reader.Extension);
        foreach (var type in All.Where(type => type.IsSubclassOf(typeof(Component))))
        {
            if (type.GetCustomAttribute<WrittenAsAttribute>() is { } writtenAs)
                _writtenAs.Add(writtenAs.Key, type);
        }
    }

    public IReadOnlyList<Type> All { get; }

    /// <summary>A type's name as content writes it.</summary>
    public static string NameOf(Type type) => type.IsGenericType
        ? $"{PlainName(type)}({string.Join(';', type.GetGenericArguments().Select(NameOf))})"
        : type.Name;

    internal static TypeTable Of(Assembly[] assemblies)
    {
        var all = assemblies.Prepend(typeof(TypeTable).Assembly).Distinct().ToList();
        return Tables.GetOrAdd(string.Join(';', all), _ => new(() => new TypeTable(all))).Value;
    }

    /// <summary>
    /// A generic class with the arguments of the type that it stands in for; any other class as it is.
    /// </summary>
    internal static Type Close(Type type, Type expected) =>
        type.IsGenericTypeDefinition && type.GetGenericArguments().Length == expected.GenericTypeArguments.Length
            ? type.MakeGenericType(expected.GenericTypeArguments)
            : type;

    /// <summary>Whether a name, with or without a prefix, fits a class.</summary>
    internal static bool IsNamed(Type type, string name) => name.Contains('.')
        ? $".{FullName(type)}".EndsWith($".{name}", StringComparison.Ordinal)
        : PlainName(type) == name;

    internal ValueReader? ValueReaderOf(Type type) => _valueReaders.GetValueOrDefault(type);

    internal AssetFileReader? FileReaderOf(string extension) => _fileReaders.GetValueOrDefault(extension);

    internal Type? ComponentWrittenAs(string key) => _writtenAs.GetValueOrDefault(key);

    /// <summary>The class of a name, which must be an <paramref name="expected"/>.</summary>
    internal Type Require(string name, Type expected, ContentNode place) =>
        Find(name, expected, place) ?? throw place.Mistake(_byName.Contains(name)
            ? $"expected a class that is a {NameOf(expected)}, found '{name}'"
            : $"expected a known class, found '{name}'{Spelling.Suggest(name, _byName.Select(group => group.Key))}");

    internal Type? Find(string name, Type expected, ContentNode place)
    {
        if (Keywords.TryGetValue(name, out var keyword))
            return keyword.IsAssignableTo(expected) ? keyword : null;

        var parts = name.Split('(', 2);
        var fitting = _byName[parts[0][(parts[0].LastIndexOf('.') + 1)..]]
            .Where(type => IsNamed(type, parts[0]))
            .Select(type => parts is [_, [.. var list, ')']] ? Close(type, list, place) : Close(type, expected))
            .Where(type => type is { ContainsGenericParameters: false } && type.IsAssignableTo(expected))
            .ToList();

        // The engine's workings must not get in the way of a public class of the same name.
        if (fitting.Exists(type => type!.IsVisible))
            fitting.RemoveAll(type => !type!.IsVisible);
        return fitting.Count > 1
            ? throw place.Mistake($"expected a prefix to tell {string.Join(" from ", fitting.Select(FullName!))}")
            : fitting.FirstOrDefault();
    }

    private static string PlainName(Type type) => type.Name.Split('`')[0];

    private static string FullName(Type type) =>
        $"{(type.DeclaringType is { } outer ? FullName(outer) : type.Namespace)}.{PlainName(type)}";

    private Type? Close(Type type, string arguments, ContentNode place)
    {
        var names = arguments.Split(';');
        return type.IsGenericTypeDefinition && type.GetGenericArguments().Length == names.Length
            ? type.MakeGenericType(Array.ConvertAll(names, name => Require(name, typeof(object), place)))
            : null;
    }

    private IEnumerable<T> CreateAll<T>() =>
        All.Where(type => type.IsSubclassOf(typeof(T)) && type is { IsAbstract: false, IsGenericType: false })
            .Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!);
}
