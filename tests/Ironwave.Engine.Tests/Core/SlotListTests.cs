/*
 * Checks a list whose items store their own index in a field, so that removal can fill the hole
 * with the last item instead of shifting the rest. The list reaches that field through a
 * ref-returning delegate given to its constructor. Most tests end by checking that each item's
 * slot matches its index, the rule that moves and sorts have to keep. A slot may also be wrong, so
 * the list has to compare the item found there before relying on it.
 */
namespace Ironwave.Engine.Tests.Core;

public sealed class SlotListTests
{
    private sealed class Item(string name)
    {
        /// <summary>
        /// -1 means the item is in no list through this field; the list writes the index on adding
        /// and puts -1 back on removal.
        /// </summary>
        public int Slot = -1;
        public int Other = -1;
        public int Depth;

        public override string ToString() => name;
    }

    private static SlotList<Item> NewList() => new(static i => ref i.Slot);

    /// <summary>
    /// Names the items a, b, c and so on in the order added, so item i starts out in slot i.
    /// </summary>
    private static (SlotList<Item> List, Item[] Items) Filled(int count)
    {
        var list = NewList();
        var items = new Item[count];
        for (var i = 0; i < count; i++)
        {
            items[i] = new Item(((char)('a' + i)).ToString());
            list.Add(items[i]);
        }

        return (list, items);
    }

    private static void AssertSlotsPointBack(SlotList<Item> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            Assert.Equal(i, list[i].Slot);
        }
    }

    [Fact]
    public void Removing_moves_the_last_item_into_the_hole_and_every_slot_keeps_pointing_back()
    {
        var (list, items) = Filled(4);
        // Adding an item that is already in the list is refused and leaves the count alone.
        Assert.False(list.Add(items[1]));
        Assert.Equal(4, list.Count);

        Assert.True(list.Remove(items[1]));
        // From a, b, c, d, removing b moves d into slot 1, giving a, d, c.
        Assert.Equal(new[] { items[0], items[3], items[2] }, list);
        Assert.Equal(-1, items[1].Slot);
        AssertSlotsPointBack(list);

        Assert.False(list.Remove(items[1]));
        Assert.True(list.Remove(items[2]));
        Assert.True(list.Remove(items[0]));
        Assert.True(list.Remove(items[3]));
        Assert.Empty(list);
        Assert.All(items, i => Assert.Equal(-1, i.Slot));
    }

    [Fact]
    public void A_stale_slot_never_takes_out_the_wrong_item()
    {
        var (list, items) = Filled(3);

        // Not in this list, but its slot field says 0 (another list put it there).
        var stranger = new Item("x") { Slot = 0 };
        // Slot 0 holds another item, so the slot alone does not prove membership.
        Assert.False(list.Contains(stranger));
        Assert.False(list.Remove(stranger));
        Assert.Equal(new[] { items[0], items[1], items[2] }, list);

        // In the list, but its slot was overwritten: found by a search, removed, and the rest stay right.
        items[2].Slot = 0;
        Assert.True(list.Contains(items[2]));
        // Its slot points at the first item; relying on that would remove a instead of c.
        Assert.True(list.Remove(items[2]));
        Assert.Equal(new[] { items[0], items[1] }, list);
        AssertSlotsPointBack(list);

        // Slot out of range: the same.
        items[1].Slot = 99;
        Assert.False(list.Add(items[1]));
        // The refused add also repairs the slot, from 99 back to the real index.
        Assert.Equal(1, items[1].Slot);
    }

    [Fact]
    public void One_item_can_sit_in_two_lists_through_two_slot_fields()
    {
        var all = NewList();
        var some = new SlotList<Item>(static i => ref i.Other);
        var a = new Item("a");
        var b = new Item("b");
        all.Add(a);
        all.Add(b);
        some.Add(b);
        Assert.Equal((1, 0), (b.Slot, b.Other));
        all.Remove(a);
        // Removing a moves b from slot 1 to 0 in the first list; its index in the second list is
        // kept in another field and does not change.
        Assert.Equal((0, 0), (b.Slot, b.Other));
        Assert.True(some.Contains(b));
        Assert.False(some.Contains(a));
    }

    [Fact]
    public void A_walk_from_the_end_may_remove_the_item_it_is_on_and_still_visits_every_item_once()
    {
        var (list, items) = Filled(6);
        var visited = new List<Item>();
        // Going backwards matters: the item moved into a hole comes from a higher index, so it has
        // been visited already. Removing b at index 1 brings in d, seen two steps earlier; a
        // forward walk would pass over d.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            visited.Add(item);
            if (item == items[1] || item == items[4] || item == items[5])
            {
                list.Remove(item);
            }
        }

        Assert.Equal(items.Reverse(), visited);
        // Sorted by name because the removals leave the list as a, d, c.
        Assert.Equal(new[] { items[0], items[2], items[3] }, list.OrderBy(i => i.ToString()));
        AssertSlotsPointBack(list);
    }

    /// <summary>
    /// A struct, so making a new one for each sort needs no heap object of its own.
    /// </summary>
    private readonly struct ByDepth : IComparer<Item>
    {
        public int Compare(Item? x, Item? y) => x!.Depth.CompareTo(y!.Depth);
    }

    [Fact]
    public void Sorting_is_stable_and_mends_the_slots()
    {
        var (list, items) = Filled(5);
        int[] depths = [2, 0, 1, 0, 2];
        for (var i = 0; i < items.Length; i++)
        {
            items[i].Depth = depths[i];
        }

        list.SortStable(new ByDepth());
        // By depth the order is b 0, d 0, c 1, a 2, e 2; b stays before d and a before e, as they
        // were added.
        Assert.Equal(new[] { items[1], items[3], items[2], items[0], items[4] }, list);
        AssertSlotsPointBack(list);
        Assert.True(list.Remove(items[2]));
        AssertSlotsPointBack(list);
    }

    [Fact]
    public void Adding_and_removing_allocate_nothing_once_the_list_has_grown()
    {
        var (list, items) = Filled(32);
        list.Remove(items[0]);
        list.Add(items[0]);
        // Read after the list has grown to 32 items, and counted for this thread only, so tests on
        // other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 100; round++)
        {
            // Takes out 11 of the 32 items, at indexes 0, 3 and so on up to 30; the next loop puts
            // them back, so the list never outgrows its storage.
            for (var i = 0; i < items.Length; i += 3)
            {
                list.Remove(items[i]);
            }

            for (var i = 0; i < items.Length; i += 3)
            {
                list.Add(items[i]);
            }

            // Sorting is inside the measured part, so a temporary buffer allocated for it would
            // fail the test too.
            list.SortStable(new ByDepth());
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
