using System.Runtime.InteropServices;

namespace Ovenwright.Engine.Physics;

/// <summary>
/// Sorts the physics' small lists of ids and pairs in ascending order without allocating. List.Sort() with
/// the default comparer makes a comparison delegate on every call in a native AOT build, and these lists are
/// sorted several times per physics step.
/// </summary>
internal static class AscendingSort
{
    // Below this an insertion sort beats the library sort; the candidate lists of one body are a few long.
    private const int InsertionLimit = 16;

    public static void Sort<T>(List<T> list)
        where T : struct, IComparable<T>
    {
        var items = CollectionsMarshal.AsSpan(list);
        if (items.Length > InsertionLimit)
        {
            items.Sort(Ascending<T>.Compare);
            return;
        }
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].CompareTo(item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    // One cached comparison per item type, so the library sort is handed a delegate that already exists.
    private static class Ascending<T>
        where T : struct, IComparable<T>
    {
        public static readonly Comparison<T> Compare = static (a, b) => a.CompareTo(b);
    }
}
