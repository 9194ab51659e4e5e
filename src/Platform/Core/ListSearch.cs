namespace StreetBlaze.Platform.Core;

/// <summary>
/// Finds an object in a list by reference. The lists' own IndexOf and Remove go through the
/// default equality comparer, which the runtime makes on first use, so the first behaviour
/// switched off in a process would allocate in the middle of a race.
/// </summary>
internal static class ListSearch
{
    /// <summary>Index of the first entry that is <paramref name="item"/> itself, or −1.</summary>
    public static int IndexOfReference<T>(List<T> list, T item)
        where T : class?
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Removes the first entry that is <paramref name="item"/> itself; false when there is none.</summary>
    public static bool RemoveReference<T>(List<T> list, T item)
        where T : class?
    {
        var index = IndexOfReference(list, item);
        if (index < 0)
        {
            return false;
        }

        list.RemoveAt(index);
        return true;
    }
}
