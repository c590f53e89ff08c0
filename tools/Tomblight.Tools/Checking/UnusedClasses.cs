using System.Reflection;
using System.Reflection.Emit;

namespace Tomblight.Tools.Checking;

/// <summary>Finds the classes that content can name, but that no content names and no code makes or names.</summary>
internal static class UnusedClasses
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> Instructions = typeof(OpCodes).GetFields()
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    public static List<Type> Find(Assembly game, CheckedContent content)
    {
        var families = FamiliesOf(game);
        var named = content.All<object>().Select(found => found.Value as Type ?? found.Value.GetType());
        var created = game.GetTypes()
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .SelectMany(method => Operands(method).SelectMany(CreatedBy).Where(type => !IsWithin(method, type)));
        var used = named.Concat(created).SelectMany(WithBases).ToHashSet();
        return
        [
            .. game.GetTypes()
                .Where(type => families.Any(type.IsAssignableTo) && IsMadeByContent(type) && !used.Contains(type))
                .OrderBy(type => type.FullName, StringComparer.Ordinal),
        ];
    }

    /// <summary>
    /// The kinds of class that content can name: components, assets, and every abstract class or interface that an
    /// authored field holds, alone or in a collection, where a <c>!Class</c> picks what to make.
    /// </summary>
    private static HashSet<Type> FamiliesOf(Assembly game)
    {
        HashSet<Type> families = [typeof(Component), typeof(Asset)];
        foreach (var type in game.GetTypes().Where(type => !type.ContainsGenericParameters))
        {
            // The fields of a generic base hold its arguments as this class closes it.
            for (var link = type; link is not null && link != typeof(object); link = link.BaseType)
            {
                foreach (var field in link.GetFields(Declared).Where(field => field.IsDefined(typeof(AuthoredAttribute))))
                    families.UnionWith(Held(field.FieldType).Where(held => held.IsAbstract || held.IsInterface));
            }
        }

        return families;
    }

    /// <summary>
    /// A class that content can make: not abstract, with a constructor that takes nothing. A class that the container
    /// makes from its services has none, and so is not content's to name.
    /// </summary>
    private static bool IsMadeByContent(Type type) => type is { IsAbstract: false, IsGenericTypeDefinition: false }
        && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, []) is not null;

    /// <summary>The type of a field and, inside a collection or reference, the types that it holds.</summary>
    private static IEnumerable<Type> Held(Type type)
    {
        if (type.IsGenericParameter || type == typeof(object) || type == typeof(Type))
            yield break;
        yield return type;
        var inner = type.HasElementType ? [type.GetElementType()!] : type.GetGenericArguments();
        foreach (var held in inner.SelectMany(Held))
            yield return held;
    }

    /// <summary>A class that only ever copies itself has not thereby been put to use.</summary>
    private static bool IsWithin(MethodBase method, Type type) => !method.IsStatic && method.DeclaringType == type;

    /// <summary>
    /// A class, its bases, and the arguments of a generic base, which works with them: an installer registers its
    /// manager, a status effect shares its mark.
    /// </summary>
    private static IEnumerable<Type> WithBases(Type type)
    {
        for (var link = type; link is not null; link = link.BaseType)
        {
            yield return link.IsGenericType ? link.GetGenericTypeDefinition() : link;
            foreach (var argument in ArgumentsOf(link))
                yield return argument;
        }
    }

    /// <summary>
    /// The classes that an instruction makes or names: that of a constructor, one taken by <c>typeof</c>, and the
    /// arguments of a generic method or class, such as <c>Shared&lt;T&gt;.Instance</c> or <c>Get&lt;T&gt;()</c>.
    /// </summary>
    private static IEnumerable<Type> CreatedBy(MemberInfo operand) => operand switch
    {
        Type type => [type, .. ArgumentsOf(type)],
        ConstructorInfo constructor => [constructor.DeclaringType!, .. ArgumentsOf(constructor.DeclaringType!)],
        MethodInfo { IsGenericMethod: true } method =>
            [.. method.GetGenericArguments().SelectMany(Named), .. ArgumentsOf(method.DeclaringType!)],
        _ => ArgumentsOf(operand.DeclaringType!),
    };

    private static IEnumerable<Type> ArgumentsOf(Type type) =>
        type.IsConstructedGenericType ? type.GetGenericArguments().SelectMany(Named) : [];

    private static IEnumerable<Type> Named(Type type) => type.IsGenericParameter ? [] : [type, .. ArgumentsOf(type)];

    private static IEnumerable<MemberInfo> Operands(MethodBase method)
    {
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        var typeArguments = method.DeclaringType!.GetGenericArguments();
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var instruction = Instructions[code[at] == 0xfe ? (short)(0xfe00 | code[at + 1]) : code[at]];
            at += instruction.Size;
            var token = instruction.OperandType is OperandType.InlineMethod or OperandType.InlineField
                or OperandType.InlineTok ? BitConverter.ToInt32(code, at) : 0;
            if (instruction.OperandType == OperandType.InlineMethod)
            {
                var callee = method.Module.ResolveMethod(token, typeArguments, methodArguments)!;

                // A constructor that is merely called is that of a base class.
                if (instruction == OpCodes.Newobj || callee is MethodInfo)
                    yield return callee;
            }
            else if (instruction.OperandType == OperandType.InlineField)
            {
                yield return method.Module.ResolveField(token, typeArguments, methodArguments)!;
            }
            else if (instruction.OperandType == OperandType.InlineTok
                && method.Module.ResolveMember(token, typeArguments, methodArguments) is Type named)
            {
                yield return named;
            }

            at += instruction.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                _ => 4,
            };
        }
    }
}
