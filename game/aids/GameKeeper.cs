using Tide;
using Undersea.Win;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// Keeps the game in progress across runs: it is saved after every move, undo and redo, when a new
/// deal stands, when the table goes to the background, before another scene replaces it and when the
/// program quits; the next table
/// continues it at once instead of dealing. A saved game that cannot be read, or one of another
/// version, is left aside with a warning and a new game is dealt; the saved settings are not touched.
/// </summary>
public class GameKeeper : Component
{
    public SolitaireSetup setup = null!;
    public TableMoves moves = null!;
    public GameClock clock = null!;
    public CheckWin checkWin = null!;
    public DealNumber deals = null!;
    public TableDealer dealer = null!;
    public DeckDraw draw = null!;

    /// <summary>Every pile of the table; cards are found in them by name.</summary>
    public List<CardGroup> piles = [];

    private World? _world;
    private bool _started;
    private bool _savedWin;
    private bool _wasReady;
    private bool _writeFailing;

    /// <summary>The table's first deal: the saved game's cards laid out as they were, or a new deal.</summary>
    public void DealOrContinue()
    {
        _started = true;
        var start = World.Current.State<TableStart>();
        if (start.Deal is { } asked)
            deals.Request(asked);
        start.Deal = null;
        if (!start.TakeFreshDeal() && TryContinue())
        {
            dealer.Settle();
            return;
        }
        moves.StartOver();
        dealer.Deal();
    }

    /// <summary>Saves the table as it stands; not while cards are being gathered or dealt.</summary>
    public void Save()
    {
        if (!_started || !setup.CanDoSetup)
            return;
        Write(Capture());
    }

    protected override void Start()
    {
        moves.Changed += Save;
        _world = World.Current;
        _world.Application.Quitting += Save;
        _world.Scenes.SceneUnloading += HandleSceneUnloading;
    }

    // A new deal is kept once it stands, so a game given up for it does not come back; nor does it
    // when the table is left while the new deal is still being gathered, found or dealt.
    protected override void LateUpdate()
    {
        var ready = setup.CanDoSetup;
        if (ready && !_wasReady)
            Save();
        else if (!ready && _wasReady && _started)
            Write(new SavedGame { Finished = true });
        _wasReady = ready;
        if (checkWin.isWin && !_savedWin)
        {
            _savedWin = true;
            Write(new SavedGame { Finished = true });
        }
        else if (!checkWin.isWin)
        {
            _savedWin = false;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Save();
    }

    // The table is saved before a scene change, while its piles still stand; not here.
    protected override void OnDestroy()
    {
        if (moves != null)
            moves.Changed -= Save;
        if (_world is null)
            return;
        _world.Application.Quitting -= Save;
        _world.Scenes.SceneUnloading -= HandleSceneUnloading;
    }

    private void HandleSceneUnloading(Scene scene) => Save();

    private SavedGame Capture()
    {
        if (checkWin.isWin)
            return new SavedGame { Finished = true };
        return new SavedGame
        {
            Deal = deals.Current,
            Draw = draw.Count,
            Moves = moves.Moves,
            Seconds = clock.Seconds,
            Piles = piles.ToDictionary(pile => pile.SceneObject.Name, pile => pile.MountedCards.Select(card => new SavedGame.PlacedCard(SavedGame.NameOf(card), card.Facing == CardFacing.FaceUp)).ToList()),
            Undo = [.. moves.Record.UndoSteps.Select(Steps)],
            Redo = [.. moves.Record.RedoSteps.Select(Steps)],
        };
    }

    private static List<SavedGame.Change> Steps(IReadOnlyList<CardChange> step) =>
        [.. step.Select(change => new SavedGame.Change(
            SavedGame.NameOf(change.Card),
            change.FromGroup == null ? null : change.FromGroup.SceneObject.Name,
            change.FromIndex,
            change.FromFacing == CardFacing.FaceUp,
            change.ToGroup == null ? null : change.ToGroup.SceneObject.Name,
            change.ToIndex,
            change.ToFacing == CardFacing.FaceUp))];

    private void Write(SavedGame game)
    {
        try
        {
            World.Current.Saves.Write(SavedGame.FileName, game.ToBytes());
            _writeFailing = false;
        }
        catch (IOException ex)
        {
            // Said once, not after every move, until a save succeeds again.
            if (!_writeFailing)
                Log.Error("Could not save the game in progress: {0}", ex.Message);
            _writeFailing = true;
        }
    }

    private bool TryContinue()
    {
        byte[]? bytes;
        try
        {
            bytes = World.Current.Saves.Read(SavedGame.FileName);
        }
        catch (IOException ex)
        {
            Log.Warning("The saved game could not be read ({0}); a new game is dealt", ex.Message);
            return false;
        }
        if (bytes is null)
            return false;
        var cards = piles.SelectMany(pile => pile.MountedCards).ToDictionary(SavedGame.NameOf);
        var groups = piles.ToDictionary(pile => pile.SceneObject.Name);
        try
        {
            var game = SavedGame.Parse(bytes, cards.Count);
            if (game.Finished)
                return false;
            var undo = game.Undo.Select(step => Changes(step, cards, groups)).ToList();
            var redo = game.Redo.Select(step => Changes(step, cards, groups)).ToList();
            var layout = game.Piles.Select(pile => (Group: Find(groups, pile.Key), Cards: pile.Value.Select(placed => (Card: Find(cards, placed.Card), placed.Up)).ToList())).ToList();
            moves.Restore(game.Moves, undo, redo, () => LayOut(layout));
            clock.Seconds = game.Seconds;
            deals.Current = game.Deal ?? 0;
            draw.Use(game.Draw);
            return true;
        }
        catch (FormatException ex)
        {
            Log.Warning("The saved game was left aside ({0}); a new game is dealt", ex.Message);
            return false;
        }
    }

    private static void LayOut(List<(CardGroup Group, List<(Card Card, bool Up)> Cards)> layout)
    {
        foreach (var (group, cards) in layout)
        {
            foreach (var (card, up) in cards)
            {
                group.Mount(card, null, instaFlip: true);
                card.SetFacing(up ? CardFacing.FaceUp : CardFacing.FaceDown, immediate: true);
            }
        }
        foreach (var (group, _) in layout)
        {
            var rule = group.GetComponent<SolitaireColumnChangeHandler>();
            if (rule != null)
                rule.Refresh();
        }
    }

    private static List<CardChange> Changes(List<SavedGame.Change> step, Dictionary<string, Card> cards, Dictionary<string, CardGroup> groups) =>
        [.. step.Select(change => new CardChange(
            Find(cards, change.Card),
            change.From is null ? null : Find(groups, change.From),
            change.FromIndex,
            change.FromUp ? CardFacing.FaceUp : CardFacing.FaceDown,
            change.To is null ? null : Find(groups, change.To),
            change.ToIndex,
            change.ToUp ? CardFacing.FaceUp : CardFacing.FaceDown))];

    private static T Find<T>(Dictionary<string, T> known, string name) =>
        known.TryGetValue(name, out var found) ? found : throw new FormatException($"it names \"{name}\", which is not on this table");
}
