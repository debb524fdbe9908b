using System.Runtime.InteropServices;

namespace Kestrix.Desktop;

/// <summary>
/// Lists that keep a value per frame, with their storage written through once when made or grown. A new array
/// comes from memory the system has not handed over yet, and the first write to each of its pages faults: the
/// profiler's own lists faulted a page every fifty frames or so, inside the frames they measured.
/// </summary>
internal static class TouchedSeries
{
    public static List<T> New<T>(int capacity)
    {
        var list = new List<T>(capacity);
        Touch(list);
        return list;
    }

    /// <summary>Adds <paramref name="item"/>, first growing and touching the storage when it is full.</summary>
    public static void Add<T>(List<T> list, T item)
    {
        if (list.Count == list.Capacity)
        {
            list.Capacity = Math.Max(16, list.Capacity * 2);
            Touch(list);
        }
        list.Add(item);
    }

    // Writes the unused part of the storage (zeros are written like any value), then puts the count back.
    private static void Touch<T>(List<T> list)
    {
        int count = list.Count;
        CollectionsMarshal.SetCount(list, list.Capacity);
        CollectionsMarshal.AsSpan(list)[count..].Clear();
        CollectionsMarshal.SetCount(list, count);
    }
}
