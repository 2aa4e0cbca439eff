namespace Velmora;

/// <summary>
/// The solver's set of position hashes: open addressing over one array, emptied for a new search by
/// moving on a generation instead of clearing, so a short search costs nothing to start.
/// </summary>
public sealed class PositionSet
{
    private ulong[] _keys = new ulong[1 << 16];
    private uint[] _generations = new uint[1 << 16];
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
        for (var i = (int)(key >> 40) & mask; ; i = (i + 1) & mask)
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
