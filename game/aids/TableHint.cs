using Tide;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// The hint (H, or the Hint button) lights the card and the pile of one useful move, or the deck; it
/// stays lit until the next action. When the solver knows a winning line from the table as it stands,
/// the move is that line's next one. When nothing can move and the deck and waste hold nothing that
/// could go anywhere, the table says "No moves left" and offers a new deal or an undo; it says so by
/// itself after a move that leaves the game so.
/// </summary>
public class TableHint : Component
{
    private static readonly Key[] AnyKey = Enum.GetValues<Key>();

    public TableMoves moves = null!;
    public NewGameConfirm newGame = null!;
    public CardGroup deck = null!;
    public CardGroup waste = null!;
    public List<CardGroup> columns = [];
    public List<CardGroup> scorePiles = [];
    public UiButton hintButton = null!;
    public SceneObject cardGlow = null!;
    public SceneObject targetGlow = null!;
    public SceneObject noMovesPanel = null!;
    public UiButton newDealButton = null!;
    public UiButton undoButton = null!;
    public TableSolver solver = null!;

    private SolitaireHint _hint = null!;

    /// <summary>The move lit now, or null.</summary>
    public SolitaireHint.Move? Lit { get; private set; }

    /// <summary>Lights a useful move, or the deck, or says that no moves are left.</summary>
    public void Show()
    {
        if (!moves.CanPlay)
            return;
        var last = moves.Record.UndoSteps.Count > 0 ? moves.Record.UndoSteps[^1] : null;
        var move = solver.NextMove() ?? _hint.Find(last);
        if (move is null)
        {
            noMovesPanel.SetActive(true);
            return;
        }
        Light(move.Value);
    }

    protected override void Start()
    {
        _hint = new SolitaireHint { Deck = deck, Waste = waste, Columns = columns, ScorePiles = scorePiles };
        hintButton.OnClick.AddListener(Show);
        newDealButton.OnClick.AddListener(NewDeal);
        undoButton.OnClick.AddListener(Undo);
        moves.Changed += HandleMovesChanged;
    }

    protected override void Update()
    {
        if (Lit is not null && (Input.GetButtonDown(PointerButton.Primary) || AnyKeyDown()))
            Clear();
        if (Input.GetKeyDown(Key.H) && !Input.GetKey(Key.Control))
            Show();
    }

    protected override void OnDestroy()
    {
        if (moves != null)
            moves.Changed -= HandleMovesChanged;
    }

    private void HandleMovesChanged()
    {
        Clear();
        noMovesPanel.SetActive(moves.CanPlay && _hint.Find(null) is null);
    }

    private void Light(SolitaireHint.Move move)
    {
        Lit = move;
        var from = move.Card == null ? deck.Transform.Position : move.Card!.Transform.Position;
        var top = move.Target.Get();
        var to = top == null || move.Target == deck ? move.Target.Transform.Position : top!.Transform.Position;
        PlaceBehind(cardGlow, from);
        PlaceBehind(targetGlow, to);
        targetGlow.SetActive(move.Target != deck);
    }

    // Just behind the card, so the glow shows around its edges.
    private static void PlaceBehind(SceneObject glow, System.Numerics.Vector3 position)
    {
        glow.Transform.Position = position + new System.Numerics.Vector3(0f, 0f, 0.005f);
        glow.SetActive(true);
    }

    private void Clear()
    {
        Lit = null;
        cardGlow.SetActive(false);
        targetGlow.SetActive(false);
    }

    private void NewDeal()
    {
        noMovesPanel.SetActive(false);
        newGame.Abandon();
    }

    private void Undo()
    {
        noMovesPanel.SetActive(false);
        moves.Undo();
    }

    private static bool AnyKeyDown()
    {
        foreach (var key in AnyKey)
        {
            if (key != Key.H && Input.GetKeyDown(key))
                return true;
        }
        return false;
    }
}
