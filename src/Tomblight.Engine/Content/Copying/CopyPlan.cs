/*
 * Decides once per type how its objects are copied and compiles that into two delegates, one that
 * makes the new object and one that copies fields. Copier calls Create, records the result and
 * then calls CopyFields, which hands every field that may need a deep copy back to Copier.Copy.
 * Types with no creator are either collections, copied by their CollectionShape, or shared as they
 * are.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Tomblight.Engine.Content.Copying;

/// <summary>How objects of one class are copied, compiled once for the process.</summary>
internal sealed class CopyPlan
{
    private const BindingFlags AllFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Concurrent because HeadStart fills it from its own thread. Two threads may build the same
    /// plan at once, but only one is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, CopyPlan> Known = [];
    /// <summary>
    /// Found by name alone, so Copier must keep a single public method called Copy; an overload
    /// would make this lookup ambiguous.
    /// </summary>
    private static readonly MethodInfo CopyValue = typeof(Copier).GetMethod(nameof(Copier.Copy))!;

    private readonly Func<object, object>? _create;
    private readonly Action<object, object, Copier>? _copyFields;

    private CopyPlan(Type type)
    {
        if (IsAlwaysShared(type) || (Collection = CollectionShape.Of(type)) is not null)
            return;

        if (type.IsValueType)
        {
            // Boxes the struct anew with all its values, so writes to the copy leave the source
            // alone. The compiled step then replaces the fields that need depth.
            _create = RuntimeHelpers.GetObjectValue!;
            _copyFields = CompileCopy(type, type.GetFields(AllFields));
        }
        else if (AuthoredClass.ConstructorOf(type) is { } constructor)
        {
            _create = CompileCreation(constructor);
            // Only authored fields are copied; the others keep what the constructor gave them.
            _copyFields = CompileCopy(type, AuthoredClass.Of(type).Fields.Select(field => field.Info));
        }
    }

    public CollectionShape? Collection { get; }

    /// <summary>Assets are shared, and so is what cannot be made anew, which is taken to be immutable.</summary>
    public bool IsShared => _create is null;

    public static CopyPlan Of(Type type) => Known.GetOrAdd(type, static key => new CopyPlan(key));

    /// <summary>Whether a field of this type can be copied by plain assignment, whatever it holds.</summary>
    public static bool IsAlwaysShared(Type type) => type.IsValueType
        ? type.IsPrimitive || type.GetFields(AllFields).All(field => IsAlwaysShared(field.FieldType))
        : type == typeof(string) || type.IsAssignableTo(typeof(Asset)) || type.IsAssignableTo(typeof(Type));

    public object Create(object source) => _create is null
        ? throw new InvalidOperationException($"{source} cannot be copied: it has no parameterless constructor.")
        : _create(source);

    /// <summary>
    /// Set together with _create, so this may be called only for types that Create accepts.
    /// </summary>
    public void CopyFields(object source, object copy, Copier copier) => _copyFields!(source, copy, copier);

    private static Func<object, object> CompileCreation(ConstructorInfo constructor)
    {
        // The argument is ignored; it is there to match the delegate used for structs. Skipping
        // visibility checks admits non-public constructors.
        var method = new DynamicMethod("Create", typeof(object), [typeof(object)], restrictedSkipVisibility: true);
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Newobj, constructor);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object>>();
    }

    // Emitted, because an expression tree may not assign to a read-only field.
    private static Action<object, object, Copier> CompileCopy(Type type, IEnumerable<FieldInfo> fields)
    {
        Type[] parameters = [typeof(object), typeof(object), typeof(Copier)];
        var method = new DynamicMethod($"Copy{type.Name}", null, parameters, restrictedSkipVisibility: true);
        var code = method.GetILGenerator();
        // Unbox yields an address inside the box, so the store changes the boxed copy itself and
        // not a temporary value.
        var cast = type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass;
        foreach (var field in fields)
        {
            // Each round emits copy.F = source.F, or copy.F = copier.Copy(source.F) for a deep
            // field. The copier is therefore pushed between the target and the value, where the
            // call expects its instance.
            var isDeep = !IsAlwaysShared(field.FieldType);
            code.Emit(OpCodes.Ldarg_1);
            code.Emit(cast, type);
            if (isDeep)
                code.Emit(OpCodes.Ldarg_2);
            code.Emit(OpCodes.Ldarg_0);
            code.Emit(cast, type);
            code.Emit(OpCodes.Ldfld, field);
            if (isDeep)
                code.Emit(OpCodes.Call, CopyValue.MakeGenericMethod(field.FieldType));
            code.Emit(OpCodes.Stfld, field);
        }

        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, Copier>>();
    }
}
