using System.Reflection;
using Tomblight.Tools.Playing;

namespace Tomblight.Tools.Torturing;

/// <summary>
/// How much a game holds on to. The heap is that of the whole process. Routines are not counted among the tasks: each
/// belongs to a component, which the count of objects weighs, and ends with it.
/// </summary>
internal sealed record Census(int Objects, int Subscribers, int PendingTasks, long HeapBytes)
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static Census Of(HeadlessGame game) => new(
        game.CountObjects(),
        CountSubscribers(game.Resolver, new HashSet<object>(ReferenceEqualityComparer.Instance)),
        game.World.Scheduler.PendingTaskCount,
        WeighHeap());

    /// <summary>
    /// A count may come to the next whole number above the factor: a tomb that began with four tasks may begin with
    /// five, which is one task, not a leak.
    /// </summary>
    public bool Exceeds(Census earlier, float factor) =>
        Objects > Allowed(earlier.Objects, factor)
        || Subscribers > Allowed(earlier.Subscribers, factor)
        || PendingTasks > Allowed(earlier.PendingTasks, factor)
        || HeapBytes > earlier.HeapBytes * factor;

    public override string ToString() =>
        $"{Objects} objects, {Subscribers} subscribers, {PendingTasks} tasks, {HeapBytes / 1e6:0.0} MB";

    /// <summary>Rounded first, so that ten tasks with a tenth more allow eleven, not the twelve of a float's error.</summary>
    private static double Allowed(int count, float factor) => Math.Ceiling(Math.Round(count * (double)factor, 3));

    /// <summary>What is still reachable once everything else is collected, finalisers and all.</summary>
    private static long WeighHeap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    /// <summary>
    /// The callbacks held by the managers and by what they own, which is all that outlives a level. The resolver keeps
    /// a compiled call of each injected class's <c>Construct</c> methods, whose delegates are the runtime's own and
    /// change as a class is injected again: they would read as hundreds of subscribers, and more of them in every tomb
    /// that brings a new kind of enemy or skill.
    /// </summary>
    private static int CountSubscribers(object? holder, HashSet<object> seen)
    {
        if (holder is null or string or SceneElement or SceneObject or World or MemberInfo or MethodInvoker
                or ContentLibrary
            || holder.GetType().IsPrimitive
            || !seen.Add(holder))
            return 0;

        return holder switch
        {
            Delegate callbacks => callbacks.GetInvocationList().Length,
            Array array when array.GetType().GetElementType()!.IsPrimitive => 0,
            Array array => array.Cast<object?>().Sum(item => CountSubscribers(item, seen)),
            _ => FieldsOf(holder.GetType()).Sum(field => CountSubscribers(field.GetValue(holder), seen)),
        };
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type? type) => type is null
        ? []
        : type.GetFields(OwnFields).Where(field => !field.FieldType.IsPointer).Concat(FieldsOf(type.BaseType));
}
