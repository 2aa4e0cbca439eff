using System.Numerics;
using Tide;
using Velmora;

namespace VelmoraSolitaire.Exercise;

/// <summary>What a player sees to press, read from the world: its widgets, its cards, and the moves its card table allows.</summary>
internal static class ScreenTargets
{
    /// <summary>A move the table's rules allow: a card onto a pile, or a click on the deck when the card is none.</summary>
    public readonly record struct TableMove(Card? Card, CardGroup Target, bool ToScorePile);

    /// <summary>Every widget showing, with where it lies in window pixels.</summary>
    public static List<(UiSelectable Widget, ScreenRect Rect)> Widgets(Scene scene)
    {
        var widgets = new List<(UiSelectable, ScreenRect)>();
        foreach (var node in scene.AllObjects())
        {
            if (!node.ActiveInHierarchy)
                continue;
            var widget = node.GetComponent<UiSelectable>();
            var rect = node.GetComponent<RectTransform>();
            if (widget != null && widget!.IsActiveAndEnabled && rect != null && rect!.ScreenRect is { Width: > 0f, Height: > 0f } screen)
                widgets.Add((widget!, screen));
        }
        return widgets;
    }

    /// <summary>Every card showing.</summary>
    public static List<Card> Cards(Scene scene)
    {
        var cards = new List<Card>();
        foreach (var node in scene.AllObjects())
        {
            var card = node.GetComponent<Card>();
            if (card != null && node.ActiveInHierarchy)
                cards.Add(card!);
        }
        return cards;
    }

    /// <summary>A card as a player names it: its suit and rank where it has them.</summary>
    public static string NameOf(Card card)
    {
        var poker = card.GetComponent<PokerCard>();
        return poker == null ? card.SceneObject.Name : $"{poker!.Suit} {poker.Rank}";
    }

    /// <summary>Where a player takes hold of a card: its top strip, which shows even under the cards lying on it.</summary>
    public static Vector3 GrabOffset(Card card) => new(0f, CardTemplate.PokerSize.Y * 0.35f * card.Transform.LossyScale.Y, 0f);

    /// <summary>Where a card carried onto the pile comes to lie: on its top card, or on the empty pile.</summary>
    public static Vector3 DropPoint(CardGroup pile)
    {
        var top = pile.Get();
        return top == null ? pile.Transform.Position : top!.Transform.Position;
    }

    public static Vector2? ToScreen(World world, Vector3 point)
    {
        world.MakeCurrent();
        var camera = world.Cameras.Main;
        if (camera == null)
            return null;
        var screen = camera!.WorldToScreenPoint(point);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Every move the card table's rules allow now; none in a scene without the table.</summary>
    public static List<TableMove> TableMoves(Scene scene)
    {
        var moves = new List<TableMove>();
        var deck = Pile(scene, "Deck");
        var waste = Pile(scene, "Waste");
        if (deck == null || waste == null)
            return moves;
        var columns = Piles(scene, "Column", 7);
        var scorePiles = Piles(scene, "ScoreStack", 4);
        moves.Add(new TableMove(null, deck!, ToScorePile: false));
        foreach (var column in columns)
        {
            for (var i = 0; i < column.MountedCards.Count; i++)
            {
                var card = column.MountedCards[i];
                if (card.Facing == CardFacing.FaceUp)
                    AddMoves(moves, card, column, columns, i == column.MountedCards.Count - 1 ? scorePiles : []);
            }
        }
        var wasteTop = waste!.Get();
        if (wasteTop != null && wasteTop!.Facing == CardFacing.FaceUp)
            AddMoves(moves, wasteTop, waste, columns, scorePiles);
        foreach (var pile in scorePiles)
        {
            var top = pile.Get();
            if (top != null)
                AddMoves(moves, top!, pile, columns, []);
        }
        return moves;
    }

    private static void AddMoves(List<TableMove> moves, Card card, CardGroup from, List<CardGroup> columns, List<CardGroup> scorePiles)
    {
        var identity = SolitaireRules.PokerCardOf(card);
        foreach (var column in columns)
        {
            if (column != from && SolitaireRules.ColumnTakes(identity, SolitaireRules.TopIdentityOf(column)))
                moves.Add(new TableMove(card, column, ToScorePile: false));
        }
        foreach (var pile in scorePiles)
        {
            if (pile != from && SolitaireRules.ScorePileTakes(identity, SolitaireRules.TopIdentityOf(pile)))
                moves.Add(new TableMove(card, pile, ToScorePile: true));
        }
    }

    private static List<CardGroup> Piles(Scene scene, string prefix, int count)
    {
        var piles = new List<CardGroup>();
        for (var i = 1; i <= count; i++)
        {
            var pile = Pile(scene, prefix + i);
            if (pile != null)
                piles.Add(pile!);
        }
        return piles;
    }

    private static CardGroup? Pile(Scene scene, string name)
    {
        var node = scene.Find(name);
        return node == null ? null : node.GetComponent<CardGroup>();
    }
}
