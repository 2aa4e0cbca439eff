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
    private bool IsReachedByClicksFromSeen()
    {
        if (_draw == 1 || !_shortcuts)
            return false;
        var own = _wasteCount;
        var found = false;
        if (WasteKeyCount(own) == 0)
        {
            // Every count off the cycle comes round to it.
            for (var count = 1; count < _talonLength && !found; count++)
            {
                _wasteCount = count;
                found = WasteKeyCount(count) != 0 && _seen.Contains(Hash());
            }
        }
        else
        {
            for (var count = own - _draw; count > 0 && !found; count -= _draw)
            {
                _wasteCount = count;
                found = _seen.Contains(Hash());
            }
        }
        _wasteCount = own;
        return found;
    }
}
