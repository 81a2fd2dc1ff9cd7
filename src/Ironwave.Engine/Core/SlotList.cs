using System.Collections;

namespace Ironwave.Engine;

/// <summary>
/// An unordered list that removes in O(1): each item keeps its index here in a field of its own (its slot, −1 while it
/// is in no list), and a removal moves the last item into the hole. A slot that does not point back at its item (stale:
/// another list wrote the field, or it outlived the item's stay here) falls back to a search, so a wrong slot never
/// removes the wrong item.
/// Adding and removing allocate nothing once the list has grown to its working size.
/// </summary>
/// <remarks>
/// A removal changes the order: the last item takes the removed one's place. A walk that may remove the item it is on
/// goes from the end to the start, so that every other item is still visited exactly once.
/// </remarks>
public sealed class SlotList<T> : IReadOnlyList<T>
    where T : class
{
    private readonly SlotOf slotOf;
    private readonly List<T> items;

    /// <param name="slotOf">The item's slot field; it reads −1 while the item is in no list.</param>
    public SlotList(SlotOf slotOf, int capacity = 0)
    {
        this.slotOf = slotOf;
        items = new List<T>(capacity);
    }

    /// <summary>Where an item keeps its index in this list.</summary>
    public delegate ref int SlotOf(T item);

    public int Count => items.Count;

    public T this[int index] => items[index];

    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>Adds the item unless it is here already; false when it was.</summary>
    public bool Add(T item)
    {
        if (Contains(item))
        {
            return false;
        }

        slotOf(item) = items.Count;
        items.Add(item);
        return true;
    }

    /// <summary>Takes the item out, putting the last item in its place; false when it was not here.</summary>
    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        var last = items.Count - 1;
        if (index != last)
        {
            var moved = items[last];
            items[index] = moved;
            slotOf(moved) = index;
        }

        items.RemoveAt(last);
        slotOf(item) = -1;
        return true;
    }

    /// <summary>
    /// Reorders the items so that none comes after one it compares below; items that compare equal keep their order.
    /// An insertion sort: cheap when the order barely changes between calls, and it allocates nothing.
    /// </summary>
    public void SortStable<TComparer>(TComparer comparer)
        where TComparer : IComparer<T>
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                slotOf(items[j + 1]) = j + 1;
                j--;
            }

            items[j + 1] = item;
            slotOf(item) = j + 1;
        }
    }

    private int IndexOf(T item)
    {
        var slot = slotOf(item);
        if (slot < 0)
        {
            return -1;
        }

        if (slot < items.Count && ReferenceEquals(items[slot], item))
        {
            return slot;
        }

        // A stale slot: look for the item itself and mend its slot when it is here.
        var found = items.IndexOf(item);
        if (found >= 0)
        {
            slotOf(item) = found;
        }

        return found;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
