using System.Diagnostics;
using System.Reflection.Emit;

namespace Tomblight.Tools.Benchmarks;

/// <summary>
/// What launches are compared by: a fresh process that starts the runtime, compiles a fixed amount of code that it has
/// never seen, and runs it once. A launch does the same kind of work, on the game's code and content.
/// </summary>
internal static class CompileFloor
{
    private const int Methods = 600;
    private const int Terms = 60;

    public static string Size => $"{Methods} new methods of {Terms} branches each";

    /// <summary>Seconds from the start of the process to the end of the work.</summary>
    public static double Measure()
    {
        var sum = 0L;
        for (var i = 0; i < Methods; i++)
            sum += Build(i)(i);
        using var process = Process.GetCurrentProcess();
        GC.KeepAlive(sum);
        return (TimeProvider.System.GetLocalNow() - process.StartTime).TotalSeconds;
    }

    // Each method is new to the compiler: a chain of sums, products and branches on constants of its own.
    private static Func<long, long> Build(int seed)
    {
        var method = new DynamicMethod($"Work{seed}", typeof(long), [typeof(long)]);
        var code = method.GetILGenerator();
        var total = code.DeclareLocal(typeof(long));
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Stloc, total);
        for (var term = 0; term < Terms; term++)
        {
            var skip = code.DefineLabel();
            code.Emit(OpCodes.Ldloc, total);
            code.Emit(OpCodes.Ldc_I8, (long)(seed * 31 + term));
            code.Emit(OpCodes.Bgt, skip);
            code.Emit(OpCodes.Ldloc, total);
            code.Emit(OpCodes.Ldc_I8, (long)(term * 7 + 3));
            code.Emit(term % 2 == 0 ? OpCodes.Add : OpCodes.Mul);
            code.Emit(OpCodes.Stloc, total);
            code.MarkLabel(skip);
        }

        code.Emit(OpCodes.Ldloc, total);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<long, long>>();
    }
}
