namespace Velmora;

// Draw three: positions that differ only in the waste count. Clicks alone take a count w on to
// w + 3, w + 6, ... up to the talon's end, then round the cycle 0, 3, 6, ... and the end, never back.
// Where clicks lead from one count to another, the first reaches every talon card the second can,
// and so offers every move the second does (the moves the search tries only grow with the cards
// within reach); each such move leads to the same position or again to one that reaches the
// other's, since a card taken at q leaves the count q - 1 whatever it was. So the counts on the
// cycle, which all reach each other, share one key, and a position whose count a position already
// seen reaches is skipped: that one's search, done or under way, covers all this one could do.
public sealed partial class KlondikeSolver
{
    // The count that stands for this one in the key: the cycle's counts all stand as 0.
    private int WasteKeyCount(int wasteCount) => _shortcuts && (wasteCount % _draw == 0 || wasteCount == _talonLength) ? 0 : wasteCount;

    // Whether a position seen already is this one with a waste count from which clicks lead here.
    private bool IsReachedByClicksFromSeen(ulong columns)
    {
        if (_draw == 1 || !_shortcuts)
            return false;
        if (WasteKeyCount(_wasteCount) == 0)
        {
            // Every count off the cycle comes round to it.
            for (var count = 1; count < _talonLength; count++)
            {
                if (WasteKeyCount(count) != 0 && _seen.Contains(Hash(columns, count)))
                    return true;
            }
            return false;
        }
        for (var count = _wasteCount - _draw; count > 0; count -= _draw)
        {
            if (_seen.Contains(Hash(columns, count)))
                return true;
        }
        return false;
    }
}
