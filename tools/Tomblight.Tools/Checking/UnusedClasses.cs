using System.Reflection;
using System.Reflection.Emit;
using Tomblight.Game.Core.Prices;
using Tomblight.Game.Core.Rewards;
using Tomblight.Game.Gameplay.Level.Loot;
using Tomblight.Game.Gameplay.Level.Waves;
using Tomblight.Game.Interaction.Behaviours;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Tools.Checking;

/// <summary>Finds the classes that exist for content to use, but that no content names and no code creates.</summary>
internal static class UnusedClasses
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Type[] Families =
    [
        typeof(Component), typeof(Condition), typeof(IBehaviour), typeof(IPrice), typeof(IReward),
        typeof(ILootProvider), typeof(SpawnBehaviour),
    ];

    private static readonly Dictionary<short, OpCode> Instructions = typeof(OpCodes).GetFields()
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    public static List<Type> Find(Assembly game, CheckedContent content)
    {
        var named = content.All<object>().Select(found => found.Value as Type ?? found.Value.GetType());
        var created = game.GetTypes()
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .SelectMany(method => Callees(method).SelectMany(CreatedBy).Where(type => !IsWithin(method, type)));
        var used = named.Concat(created).SelectMany(WithBases).ToHashSet();
        return
        [
            .. game.GetTypes()
                .Where(type => !type.IsAbstract && Families.Any(type.IsAssignableTo) && !used.Contains(type))
                .OrderBy(type => type.FullName, StringComparer.Ordinal),
        ];
    }

    /// <summary>A class that only ever copies itself has not thereby been put to use.</summary>
    private static bool IsWithin(MethodBase method, Type type) => !method.IsStatic && method.DeclaringType == type;

    private static IEnumerable<Type> WithBases(Type type)
    {
        for (var link = type; link is not null; link = link.BaseType)
            yield return link.IsGenericType ? link.GetGenericTypeDefinition() : link;
    }

    /// <summary>The class of a constructor, or the type arguments that a generic method may instantiate.</summary>
    private static IEnumerable<Type> CreatedBy(MethodBase callee) => callee switch
    {
        ConstructorInfo => [callee.DeclaringType!],
        MethodInfo { IsGenericMethod: true } method =>
            method.GetGenericArguments().Where((_, i) => method.GetGenericMethodDefinition().GetGenericArguments()[i]
                .GenericParameterAttributes.HasFlag(GenericParameterAttributes.DefaultConstructorConstraint)),
        _ => [],
    };

    private static IEnumerable<MethodBase> Callees(MethodBase method)
    {
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        var typeArguments = method.DeclaringType!.GetGenericArguments();
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var instruction = Instructions[code[at] == 0xfe ? (short)(0xfe00 | code[at + 1]) : code[at]];
            at += instruction.Size;
            if (instruction.OperandType == OperandType.InlineMethod)
            {
                var token = BitConverter.ToInt32(code, at);
                var callee = method.Module.ResolveMethod(token, typeArguments, methodArguments)!;

                // A constructor that is merely called is that of a base class.
                if (instruction == OpCodes.Newobj || callee is MethodInfo)
                    yield return callee;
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
