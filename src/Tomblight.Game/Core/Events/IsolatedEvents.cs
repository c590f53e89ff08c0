/*
 * Calls subscribers one at a time, in subscription order, where a plain Invoke would stop at the
 * first exception. Each SafeInvoke overload packs its arguments into one value and passes it, with
 * a static lambda that unpacks it, to CallEach. The loop and the error handling are therefore
 * written once for all arities.
 */
namespace Tomblight.Game.Core.Events;

/// <summary>
/// Raises an event so that a failing subscriber is logged and stops neither the others nor the raiser.
/// </summary>
public static class IsolatedEvents
{
    /// <summary>
    /// CallEach needs some argument, so 0 fills the place and the lambda ignores it.
    /// </summary>
    public static void SafeInvoke(this Action? subscribers) =>
        CallEach(subscribers, 0, static (subscriber, _) => subscriber());

    public static void SafeInvoke<T>(this Action<T>? subscribers, T argument) =>
        CallEach(subscribers, argument, static (subscriber, value) => subscriber(value));

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? subscribers, T1 first, T2 second) =>
        CallEach(subscribers, (first, second), static (subscriber, all) => subscriber(all.first, all.second));

    public static void SafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? subscribers, T1 first, T2 second, T3 third) =>
        CallEach(
            subscribers,
            (first, second, third),
            static (subscriber, all) => subscriber(all.first, all.second, all.third));

    private static void CallEach<TDelegate, TArguments>(
        TDelegate? subscribers, TArguments arguments, Action<TDelegate, TArguments> call)
        where TDelegate : Delegate
    {
        // A null delegate enumerates as empty, so an event without subscribers does nothing.
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
        {
            // The try sits inside the loop: if the second of three subscribers throws, the third
            // still runs.
            try
            {
                call(subscriber, arguments);
            }
            catch (Exception failure)
            {
                Log.Error($"Error in event subscriber {subscriber.Method.Name}: {failure}");
            }
        }
    }
}
