using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// Removing an engine object from a list by identity. The list's own Remove uses the objects' equality, under which
/// any two destroyed objects are equal, so it could take out another destroyed entry; it also builds the type's
/// default comparer on its first use in a session.
/// </summary>
internal static class ReferenceList
{
    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
