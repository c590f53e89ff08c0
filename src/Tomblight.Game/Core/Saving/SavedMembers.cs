using System.Linq.Expressions;
using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Tomblight.Game.Core.Saving;

/// <summary>
/// Reads the flags and counts of saved classes without boxing each one: the library hands every value over as an
/// object, and a fight with loot writes its progress several times a second.
/// </summary>
internal sealed class SavedMembers : DefaultContractResolver
{
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member)
    {
        var provider = base.CreateMemberValueProvider(member);
        var type = member switch
        {
            FieldInfo { IsStatic: false } field => field.FieldType,
            PropertyInfo { GetMethod.IsStatic: false } property when property.GetIndexParameters().Length == 0 =>
                property.PropertyType,
            _ => null,
        };
        if (member.DeclaringType is not { IsValueType: false })
            return provider;

        return type == typeof(bool) ? new Flag(Getter<bool>(member), provider)
            : type == typeof(int) ? new Count(Getter<int>(member), provider)
            : provider;
    }

    private static Func<object, T> Getter<T>(MemberInfo member)
    {
        var target = Expression.Parameter(typeof(object));
        var read = Expression.MakeMemberAccess(Expression.Convert(target, member.DeclaringType!), member);
        return Expression.Lambda<Func<object, T>>(read, target).Compile();
    }

    private sealed class Flag(Func<object, bool> get, IValueProvider plain) : IValueProvider
    {
        private static readonly object True = true;
        private static readonly object False = false;

        public object GetValue(object target) => get(target) ? True : False;

        public void SetValue(object target, object? value) => plain.SetValue(target, value);
    }

    private sealed class Count(Func<object, int> get, IValueProvider plain) : IValueProvider
    {
        private const int Least = -128;

        /// <summary>The counts that saves hold most: amounts, steps and levels.</summary>
        private static readonly object[] Boxes = [.. Enumerable.Range(Least, 1153).Select(value => (object)value)];

        public object GetValue(object target) =>
            get(target) is var value && (uint)(value - Least) < Boxes.Length ? Boxes[value - Least] : value;

        public void SetValue(object target, object? value) => plain.SetValue(target, value);
    }
}
