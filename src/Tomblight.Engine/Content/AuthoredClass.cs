using System.Collections.Concurrent;
using System.Reflection;

namespace Tomblight.Engine.Content;

/// <summary>The authored fields of a class or struct, those of its base classes first.</summary>
internal sealed class AuthoredClass
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredClass> Known = [];

    private readonly Dictionary<string, AuthoredField> _byName = [];
    private readonly AuthoredField[] _marked;

    private AuthoredClass(Type type)
    {
        var inherited = type.BaseType is { } baseType ? Of(baseType) : null;
        var own = type.GetFields(OwnFields)
            .Where(field => field.IsDefined(typeof(AuthoredAttribute)))
            .OrderBy(field => field.MetadataToken)
            .Select(field => new AuthoredField(field))
            .ToArray();
        Fields = [.. inherited?.Fields ?? [], .. own];
        foreach (var field in Fields)
            _byName[field.Name] = field;

        var marked = Array.FindAll(own, field => field.Info.IsDefined(typeof(ShorthandAttribute)));
        var keepsInherited = marked is [] || marked[0].Info.GetCustomAttribute<ShorthandAttribute>()!.Appends;
        _marked = keepsInherited ? [.. inherited?._marked ?? [], .. marked] : marked;
    }

    public AuthoredField[] Fields { get; }

    /// <summary>The fields that take a value written without a mapping.</summary>
    public AuthoredField[] Shorthand => _marked.Length == 0 && Fields.Length == 1 ? Fields : _marked;

    public static AuthoredClass Of(Type type) => Known.GetOrAdd(type, static key => new AuthoredClass(key));

    public static ConstructorInfo? ConstructorOf(Type type) =>
        type.IsAbstract ? null : type.GetConstructor(OwnFields, []);

    public AuthoredField? Find(string name) => _byName.GetValueOrDefault(name);
}

/// <summary>A field that content sets.</summary>
internal sealed class AuthoredField(FieldInfo info)
{
    private const int Unknown = 0;
    private const int Optional = 1;
    private const int Required = 2;

    // Found at first use, by whichever world's thread reads the class first; worlds read content side by side. A
    // nullable bool is no single word, and another thread could find it set but not yet its value: a field then looked
    // optional, was left unset, and failed at its first use. An int is written and read whole.
    private int _requirement;

    public FieldInfo Info { get; } = info;

    /// <summary>
    /// <c>fooBar</c> for <c>_fooBar</c>, for <c>FooBar</c> and for the field behind a property so named.
    /// </summary>
    public string Name { get; } = WrittenName(info.Name.TrimStart('_', '<').Split('>')[0]);

    /// <summary>The name of the field that takes what is written for this one, if that is no number.</summary>
    public string? Alternative { get; } =
        info.GetCustomAttribute<NumberOrAttribute>() is { } other ? WrittenName(other.Field.TrimStart('_')) : null;

    public bool IsRequired
    {
        get
        {
            var requirement = _requirement;
            if (requirement == Unknown)
            {
                var isNotNull = new NullabilityInfoContext().Create(Info).ReadState == NullabilityState.NotNull;
                _requirement = requirement = isNotNull ? Required : Optional;
            }

            return requirement == Required;
        }
    }

    private static string WrittenName(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
