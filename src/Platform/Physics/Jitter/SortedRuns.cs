namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>Sorted reusable lists of a step's pairs: sorting without duplicates, and walking one list alongside another.</summary>
internal static class SortedRuns
{
    /// <summary>Sorts by <paramref name="order"/> and keeps the first of each run that <paramref name="key"/> finds equal.</summary>
    public static void SortDistinct<T>(List<T> items, Comparison<T> order, Comparison<T> key)
    {
        items.Sort(order);
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (kept == 0 || key(items[kept - 1], items[i]) != 0)
            {
                items[kept++] = items[i];
            }
        }

        items.RemoveRange(kept, items.Count - kept);
    }

    /// <summary>
    /// Whether the sorted <paramref name="items"/> hold one equal to <paramref name="item"/>, for
    /// items asked in ascending order: <paramref name="cursor"/> starts at 0 and only moves on.
    /// </summary>
    public static bool Contains<T>(List<T> items, ref int cursor, T item, Comparison<T> key)
    {
        while (cursor < items.Count && key(items[cursor], item) < 0)
        {
            cursor++;
        }

        return cursor < items.Count && key(items[cursor], item) == 0;
    }
}
