namespace Velmora;

/// <summary>
/// The solver's set of position hashes: open addressing over one array, emptied for a new search by
/// moving on a generation instead of clearing, so a short search costs nothing to start.
/// </summary>
public sealed class PositionSet
{
    private const int FirstBits = 16;

    private ulong[] _keys = new ulong[1 << FirstBits];
    private uint[] _generations = new uint[1 << FirstBits];
    private int _shift = 64 - FirstBits;
    private uint _generation = 1;
    private int _count;

    public int Count => _count;

    public void Clear()
    {
        _count = 0;
        if (++_generation == 0)
        {
            Array.Clear(_generations);
            _generation = 1;
        }
    }

    /// <summary>Adds the hash; false when it was there already.</summary>
    public bool Add(ulong key)
    {
        if (_count * 2 >= _keys.Length)
            Grow();
        var mask = _keys.Length - 1;
        // The top bits pick the slot: the low ones of a sum of mixed parts are the weakest.
        for (var i = (int)(key >> _shift); ; i = (i + 1) & mask)
        {
            if (_generations[i] != _generation)
            {
                _generations[i] = _generation;
                _keys[i] = key;
                _count++;
                return true;
            }
            if (_keys[i] == key)
                return false;
        }
    }

    private void Grow()
    {
        var keys = _keys;
        var generations = _generations;
        _keys = new ulong[keys.Length * 2];
        _generations = new uint[keys.Length * 2];
        _shift--;
        var old = _generation;
        _generation = 1;
        _count = 0;
        for (var i = 0; i < keys.Length; i++)
        {
            if (generations[i] == old)
                Add(keys[i]);
        }
    }
}
