namespace Ironwave.Engine;

/// <summary>
/// The behaviours that receive one kind of callback, in the order they started. Removal leaves a hole that is
/// compacted when nobody is iterating, so callbacks may enable, disable and destroy behaviours freely.
/// </summary>
internal sealed class PhaseList
{
    private readonly Func<Behaviour, int> getSlot;
    private readonly Action<Behaviour, int> setSlot;
    private Behaviour?[] items = new Behaviour?[64];
    private int holes;

    public PhaseList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count { get; private set; }

    public int Iterating { get; set; }

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        if (getSlot(behaviour) >= 0)
        {
            return;
        }

        if (Count == items.Length)
        {
            if (holes > 0 && Iterating == 0)
            {
                Compact();
            }

            if (Count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }
        }

        setSlot(behaviour, Count);
        items[Count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = getSlot(behaviour);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        setSlot(behaviour, -1);
        holes++;
    }

    /// <summary>Closes the holes left by removals; only call when no iteration is under way.</summary>
    public void Compact()
    {
        if (holes == 0 || Iterating > 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var item = items[read];
            if (item == null)
            {
                continue;
            }

            items[write] = item;
            setSlot(item, write);
            write++;
        }

        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }
}
