namespace Velmora;

/// <summary>
/// The solver's set of position hashes: open addressing over one array, emptied for a new search by
/// moving on a generation instead of clearing, so a short search costs nothing to start. Each slot
/// keeps the hash's upper bits and, in its lowest byte, the generation that wrote it: one memory
/// read per probe.
/// </summary>
public sealed class PositionSet
{
    private const int FirstBits = 16;
    private const ulong GenerationBits = 0xFF;

    private ulong[] _slots = new ulong[1 << FirstBits];
    private int _shift = 64 - FirstBits;
    private ulong _generation = 1;
    private int _count;

    public int Count => _count;

    public void Clear()
    {
        _count = 0;
        if (++_generation > GenerationBits)
        {
            Array.Clear(_slots);
            _generation = 1;
        }
    }

    /// <summary>Adds the hash (its lowest byte aside); false when it was there already.</summary>
    public bool Add(ulong key)
    {
        if (_count * 2 >= _slots.Length)
            Grow();
        var entry = Entry(key);
        var i = Slot(entry);
        if (_slots[i] == entry)
            return false;
        _slots[i] = entry;
        _count++;
        return true;
    }

    /// <summary>Whether the hash (its lowest byte aside) is there.</summary>
    public bool Contains(ulong key)
    {
        var entry = Entry(key);
        return _slots[Slot(entry)] == entry;
    }

    private ulong Entry(ulong key) => (key & ~GenerationBits) | _generation;

    // The slot that holds the entry or, if none does, the free slot where it would go.
    private int Slot(ulong entry)
    {
        var mask = _slots.Length - 1;
        // The top bits pick the slot: the low ones of a sum of mixed parts are the weakest.
        for (var i = (int)(entry >> _shift); ; i = (i + 1) & mask)
        {
            var slot = _slots[i];
            if ((slot & GenerationBits) != _generation || slot == entry)
                return i;
        }
    }

    private void Grow()
    {
        var slots = _slots;
        var generation = _generation;
        _slots = new ulong[slots.Length * 2];
        _shift--;
        _count = 0;
        foreach (var slot in slots)
        {
            if ((slot & GenerationBits) == generation)
                Add(slot);
        }
    }
}
