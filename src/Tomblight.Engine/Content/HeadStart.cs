using Tomblight.Engine.Content.Copying;

namespace Tomblight.Engine.Content;

/// <summary>
/// Fills the process's caches on spare cores while the window opens and the first scenes load. It touches no world,
/// and whatever it has not reached is done at its first use, as it would be without it.
/// </summary>
public static class HeadStart
{
    /// <summary>Parses the documents and drawings of a library, and compiles the copying of its classes.</summary>
    public static void Prepare(Func<ContentLibrary> open)
    {
        ForEach(() => open().Files, file => _ = file.Documents);
        ForEach(() => open().Files, file => open().Types.FileReaderOf(file.Extension)?.Prepare(file));
        ForEach(() => open().Types.All.Where(IsCopied), type => CopyPlan.Of(type));
    }

    /// <summary>Works through items on a thread of its own. The work must be safe beside a running world.</summary>
    public static void ForEach<T>(Func<IEnumerable<T>> items, Action<T> prepare)
    {
        new Thread(Work) { IsBackground = true, Name = nameof(HeadStart) }.Start();

        void Work()
        {
            try
            {
                foreach (var item in items())
                    prepare(item);
            }
            catch (Exception)
            {
                // Whoever needs the item meets the same failure, in a world that has a log to report it to.
            }
        }
    }

    private static bool IsCopied(Type type) =>
        type is { IsClass: true, IsAbstract: false, IsGenericType: false }
        && (type.IsSubclassOf(typeof(Component)) || AuthoredClass.Of(type).Fields.Length > 0);
}
