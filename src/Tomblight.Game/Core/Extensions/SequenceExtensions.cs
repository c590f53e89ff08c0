namespace Tomblight.Game.Core.Extensions;

/// <summary>Ways of taking elements from collections.</summary>
public static class SequenceExtensions
{
    /// <summary>The first element and every one that is a whole number of strides after it.</summary>
    public static IEnumerable<T> Every<T>(this IEnumerable<T> items, int stride)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stride, 1);
        return items.Where((_, index) => index % stride == 0);
    }

    /// <summary>Removes and returns an element.</summary>
    public static T SnatchAt<T>(this IList<T> list, int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static T SnatchFirst<T>(this IList<T> list) => list.SnatchAt(0);

    public static T SnatchFirst<T>(this HashSet<T> set)
    {
        var item = set.First();
        set.Remove(item);
        return item;
    }

    /// <summary>The first element of exactly that class; one of a subclass does not count.</summary>
    public static T FirstOfType<T>(this IEnumerable<object> items) =>
        (T)items.First(item => item.GetType() == typeof(T));
}
