using System.Numerics;
using Tide;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// Play without the mouse. Tab, Shift+Tab and the arrows move a visible focus over the piles and the
/// face-up cards; Space or Enter picks the focused card (with the cards on it) and, once one is picked,
/// drops it on the focused pile if the pile takes it. D turns the deck; Escape lets go of a pick.
/// Enter finishes the game instead while auto-finish can.
/// </summary>
public class KeyboardPlay : Component
{
    public SolitaireAutoMove autoMove = null!;
    public AutoFinish finish = null!;
    public CardGroup deck = null!;
    public CardGroup waste = null!;
    public SolitaireDeckClickHandler deckClick = null!;
    public SceneObject focusGlow = null!;
    public SceneObject pickGlow = null!;

    private int _focus = -1;

    /// <summary>The focused stop: a pile, and the index of a card in it (-1 for the pile itself).</summary>
    public (CardGroup Group, int Index)? Focus { get; private set; }

    public Card? Picked { get; private set; }

    protected override void Update()
    {
        var back = Input.GetKey(Key.Shift) || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up);
        if (Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up))
            Step(back && !Input.GetKeyDown(Key.Right) && !Input.GetKeyDown(Key.Down) ? -1 : 1);
        else if (Input.GetKeyDown(Key.D) && !Input.GetKey(Key.Control))
            TurnDeck();
        else if (Input.GetKeyDown(Key.Space) || (Input.GetKeyDown(Key.Enter) && !finish.CanFinish && !finish.IsFinishing))
            PickOrDrop();
        ShowGlows();
    }

    // After every Update, so the screen's back key has seen the pick and left the table alone.
    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(Key.Back) && Picked != null)
            Picked = null;
    }

    private List<(CardGroup Group, int Index)> Stops()
    {
        var stops = new List<(CardGroup, int)> { (deck, -1) };
        stops.Add((waste, waste.MountedCards.Count - 1));
        foreach (var pile in autoMove.ScorePiles)
            stops.Add((pile, pile.MountedCards.Count - 1));
        foreach (var column in autoMove.Columns)
        {
            var faceUp = column.MountedCards.FindIndex(card => card.Facing == CardFacing.FaceUp);
            if (faceUp < 0)
                stops.Add((column, column.MountedCards.Count - 1));
            else
                for (var i = faceUp; i < column.MountedCards.Count; i++)
                    stops.Add((column, i));
        }
        return stops;
    }

    private void Step(int direction)
    {
        var stops = Stops();
        _focus = ((_focus < 0 ? (direction > 0 ? -1 : 0) : Math.Min(_focus, stops.Count - 1)) + direction + stops.Count) % stops.Count;
        Focus = stops[_focus];
    }

    private void TurnDeck()
    {
        if (!autoMove.Moves.CanPlay)
            return;
        autoMove.Moves.BeginMove();
        deckClick.FlipOrReset();
    }

    private void PickOrDrop()
    {
        if (Focus is not { } focus || !autoMove.Moves.CanPlay)
            return;
        if (Picked == null)
        {
            if (focus.Group == deck)
                TurnDeck();
            else if (focus.Index >= 0 && focus.Index < focus.Group.MountedCards.Count && focus.Group.MountedCards[focus.Index].Facing == CardFacing.FaceUp)
                Picked = focus.Group.MountedCards[focus.Index];
            return;
        }
        var picked = Picked!;
        if (focus.Group != picked.Group && focus.Group.Takes(picked))
            autoMove.Play(picked, focus.Group);
        Picked = null;
    }

    private void ShowGlows()
    {
        Place(focusGlow, Focus is { } focus ? Where(focus) : null);
        Place(pickGlow, Picked == null ? null : Picked!.Transform.Position);
    }

    private static Vector3 Where((CardGroup Group, int Index) stop) =>
        stop.Index >= 0 && stop.Index < stop.Group.MountedCards.Count ? stop.Group.MountedCards[stop.Index].Transform.Position : stop.Group.Transform.Position;

    private static void Place(SceneObject glow, Vector3? at)
    {
        var show = at is not null;
        if (glow.ActiveSelf != show)
            glow.SetActive(show);
        if (at is { } position && glow.Transform.Position != position + new Vector3(0f, 0f, 0.004f))
            glow.Transform.Position = position + new Vector3(0f, 0f, 0.004f);
    }
}
