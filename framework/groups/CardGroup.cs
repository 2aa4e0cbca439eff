using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// An ordered pile of cards: a deck, a hand, a column, a discard pile. It is the only place where
/// cards enter and leave groups. Index 0 of <see cref="MountedCards"/> is the bottom card, the last
/// element the top. After every change the group's layout gives each card new seeker targets.
/// While a card is dragged the group is a drop target (<see cref="DropTarget"/>) and, when it is the
/// lit group at the release, takes the drop (<see cref="DropHandler"/>).
/// </summary>
public class CardGroup : Component
{
    /// <summary>Latches at this count: the solitaire score piles are complete with a full suit.</summary>
    private const int FullSuit = 13;

    /// <summary>Whether <see cref="Hilight"/> is shown while the group is an active drop target.</summary>
    public bool HilightOnCardEntry = true;

    public SceneObject? Hilight;

    /// <summary>Rules that must all pass for a dragged card to light the group up and be dropped here.</summary>
    public GateCollection<DropParams> DropGates = new();

    /// <summary>Yields the position seeker of an animated shuffle; may be absent.</summary>
    public SeekerScriptable<Vector3>? ShuffleStrategy;

    public List<Card> MountedCards = [];

    private CardGroupSettings? _strategy;

    private readonly DropTarget _dropTarget;
    private readonly DropHandler _dropHandler;
    private Dragging? _subscribedDragging;

    public CardGroup()
    {
        _dropTarget = new DropTarget(this);
        _dropHandler = new DropHandler(this);
    }

    /// <summary>The layout on the group's own object; looked up again if it was added after the group.</summary>
    internal CardGroupSettings Strategy
    {
        get
        {
            if (_strategy == null)
                _strategy = GetComponent<CardGroupSettings>();
            return _strategy ?? throw new InvalidOperationException($"{SceneObject.Name}: a card group needs a layout (CardGroupSettings) on its object");
        }
    }

    public SceneEvent OnGroupChanged = new();

    /// <summary>Raised with the group of the current world that has just become the active drop target.</summary>
    public static event Action<CardGroup>? OnNewActiveGroup
    {
        add => LitGroups.Current.NewActiveGroup += value;
        remove => LitGroups.Current.NewActiveGroup -= value;
    }

    /// <summary>Raised by the drop handling with (used card, target card), before the used card's play event.</summary>
    public static event Action<Card, Card>? OnCardUsedOnTarget
    {
        add => World.Current.State<DropHandler.Watchers>().CardUsedOnTarget += value;
        remove => World.Current.State<DropHandler.Watchers>().CardUsedOnTarget -= value;
    }

    /// <summary>The most recently lit group of the current world that still qualifies, or null.</summary>
    public static CardGroup? HilightedGroup => LitGroups.Current.Newest;

    /// <summary>Becomes true the first time the group is seen holding exactly 13 cards, and stays true.</summary>
    public bool isMounted;

    /// <summary>
    /// Moves the card into this group at <paramref name="index"/> (none or past the top: on top;
    /// negative: at the bottom). A card already in a group, this one included, is unmounted from it first.
    /// </summary>
    public void Mount(Card card, int? index = null, bool instaFlip = false, SeekerSetList? seekerSets = null, SeekerSet? seekersForUnmounting = null)
    {
        var from = card.Group;
        var fromIndex = from == null ? -1 : from.IndexOf(card) ?? -1;
        var facing = card.Facing;
        if (from != null)
            from.UnMount(card, seekersForUnmounting);
        var count = MountedCards.Count;
        if (index is not { } at || at >= count)
            MountedCards.Add(card);
        else
            MountedCards.Insert(Math.Max(at, 0), card);
        card.Group = this;
        CardChanges.Current.Raise(new CardChange(card, from, fromIndex, facing, this, MountedCards.IndexOf(card), facing));
        card.TriggerMountEvents(this);
        OnGroupChanged.Invoke();
        Strategy.Apply(MountedCards, instaFlip, seekerSets);
    }

    /// <summary>Mounts only when the layout's limit leaves room; says whether it did.</summary>
    public bool SafeMount(Card card, int? index = null)
    {
        if (!HasRoom())
            return false;
        Mount(card, index);
        return true;
    }

    /// <summary>Removes that card and returns the index it had, or none when it is not in this group.</summary>
    public int? UnMount(Card card, SeekerSet? seekersForUnmounting = null)
    {
        var index = IndexOf(card);
        if (index is null)
            return null;
        UnMount(index, seekersForUnmounting);
        return index;
    }

    /// <summary>
    /// Removes the card that <see cref="Get(int?)"/> names and re-lays out the rest, steered by
    /// <paramref name="seekersForUnmounting"/>. The removed card gets no new target here: the group it
    /// goes to next lays it out.
    /// </summary>
    public Card? UnMount(int? index = null, SeekerSet? seekersForUnmounting = null)
    {
        if (MountedCards.Count == 0)
            return null;
        var card = Get(index)!;
        MountedCards.Remove(card);
        card.Group = null;
        var steering = new SeekerSetList();
        if (seekersForUnmounting is not null)
            steering.Add(seekersForUnmounting);
        Strategy.Apply(MountedCards, false, steering);
        var registry = GroupRegistry.Instance;
        card.TriggerUnMountEvents(registry == null ? GroupName.None : registry.GetGroupName(this));
        OnGroupChanged.Invoke();
        return card;
    }

    /// <summary>The card at <paramref name="index"/>: negative gives the bottom card, none or past the top the top card.</summary>
    public Card? Get(int? index = null)
    {
        var count = MountedCards.Count;
        if (count == 0)
            return null;
        if (index is { } at && at < count)
            return MountedCards[Math.Max(at, 0)];
        return MountedCards[count - 1];
    }

    /// <summary>Up to <paramref name="count"/> distinct cards in picking order; the group is not changed.</summary>
    public List<Card> Get(GroupTargetType targetType, int count)
    {
        var pool = new List<Card>(MountedCards);
        var picked = new List<Card>();
        for (var i = 0; i < count && pool.Count > 0; i++)
        {
            var at = targetType switch
            {
                GroupTargetType.First => 0,
                GroupTargetType.Last => pool.Count - 1,
                GroupTargetType.Random => Rng.Range(0, pool.Count),
                _ => -1,
            };
            if (at < 0)
                continue;
            picked.Add(pool[at]);
            pool.RemoveAt(at);
        }
        return picked;
    }

    public int? IndexOf(Card card)
    {
        var index = MountedCards.IndexOf(card);
        return index < 0 ? null : index;
    }

    public int GetMountedCards() => MountedCards.Count;

    /// <summary>
    /// Whether the card, dropped here now, would be taken: there is room and the group's drop gates
    /// and the card's own group drop gates pass, as they do for a drag.
    /// </summary>
    public bool Takes(Card card)
    {
        var operation = card.GetComponent<DragOperator>();
        return HasRoom() && Admits(card, card.GetComponent<DragDetector>(), operation == null ? DragAction.None : operation.DragAction);
    }

    /// <summary>
    /// The drop rules, the one place the highlight, the drop and the dimmers ask them: this group's
    /// drop gates and then, only if they pass, the group drop gates the card carries on
    /// <paramref name="detector"/> (none without one). Room is not asked.
    /// </summary>
    internal bool Admits(Card card, DragDetector? detector, DragAction action)
    {
        var question = new DropParams { Source = card.Group, Target = this, Card = card, DragType = action };
        return DropGates.AllUnlocked(question) && (detector == null || detector.GroupDropGates.AllUnlocked(question));
    }

    /// <summary>True when the layout's limit is negative (unlimited) or not yet reached; a limit of 0 never has room.</summary>
    public bool HasRoom()
    {
        var limit = Strategy.CardLimit;
        return limit < 0 || MountedCards.Count < limit;
    }

    /// <summary>
    /// Reorders the cards at random, rolls those that may be upside down, and lays them out again:
    /// at once when <paramref name="isInstant"/>, else gliding with the shuffle strategy. Raises no
    /// mount events and no <see cref="OnGroupChanged"/>.
    /// </summary>
    public void Shuffle(bool isInstant = false)
    {
        var remaining = new List<Card>(MountedCards);
        var shuffled = new List<Card>(remaining.Count);
        while (remaining.Count > 0)
        {
            var at = Rng.Range(0, remaining.Count);
            shuffled.Add(remaining[at]);
            remaining.RemoveAt(at);
        }
        MountedCards = shuffled;

        var sets = new SeekerSetList();
        if (isInstant)
        {
            sets.Add(new SeekerSet
            {
                FlipSpeed = 1f,
                Homing = new InstantVector3Seeker(),
                Turning = new InstantFloatSeeker(),
                Scaling = new InstantFloatSeeker(),
            });
        }
        else
        {
            foreach (var card in shuffled)
            {
                sets.Add(new SeekerSet
                {
                    Card = card,
                    FlipSpeed = 1f,
                    Homing = ShuffleStrategy?.GetStrategy() ?? Homing.NewDefaultSeeker(),
                });
            }
        }

        foreach (var card in shuffled)
        {
            if (card.CanBeUpsideDown)
                card.SetUpsideDown(Rng.Range(0f, 1f) < card.UpsideDownChance);
        }
        Strategy.Apply(MountedCards, isInstant, sets);
    }

    /// <summary>Mounts the cards on top in list order, then shuffles the group; an empty list changes nothing.</summary>
    public void ShuffleIn(List<Card> cards, bool isInstant = false)
    {
        if (cards.Count == 0)
            return;
        foreach (var card in cards.ToArray())
            Mount(card, null, isInstant);
        Shuffle(isInstant);
    }

    /// <summary>Re-lays out the group with the cards' default seekers; a refused card glides back this way.</summary>
    public void ApplyStrategy() => Strategy.Apply(MountedCards, false, null);

    /// <summary>The index of the card nearest to <paramref name="position"/>; ties keep the lower index.</summary>
    public int? GetClosestMountedCardIndex(Vector3 position)
    {
        int? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < MountedCards.Count; i++)
        {
            var distance = Vector3.Distance(MountedCards[i].Transform.Position, position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The card of the highlighted group nearest to the dragged object, or null.</summary>
    public static Card? GetActiveCard(DragDetector draggable)
    {
        var group = HilightedGroup;
        if (group == null)
            return null;
        var index = group.GetClosestMountedCardIndex(draggable.Transform.Position);
        return index is { } at ? group.MountedCards[at] : null;
    }

    /// <summary>Moves <paramref name="group"/> to the newest end of the lit list and announces it.</summary>
    public static void AddHoveredGroup(CardGroup group) => LitGroups.Current.Add(group);

    /// <summary>Takes <paramref name="group"/> off the lit list; the newest group left lights up again.</summary>
    public static void RemoveHoveredGroup(CardGroup group) => LitGroups.Current.Remove(group);

    public void SetHilightState(bool newState)
    {
        if (HilightOnCardEntry && Hilight != null)
            Hilight.SetActive(newState);
    }

    public void HandleTriggerEnter2D(Collider2D col) => _dropTarget.ContactBegan(col);

    public void HandleTriggerExit2D(Collider2D col) => _dropTarget.Respond(isEntry: false);

    /// <summary>The common step of both contact handlers, also used by relays.</summary>
    internal void RespondToObjectCrossingBoundary(Collider2D col, bool isEntry) => _dropTarget.Respond(isEntry);

    protected override void OnTriggerEnter2D(Collider2D other) => HandleTriggerEnter2D(other);

    protected override void OnTriggerExit2D(Collider2D other) => HandleTriggerExit2D(other);

    protected override void Awake() => _strategy = GetComponent<CardGroupSettings>();

    /// <summary>Subscribes to the active-group callback and, in the order drag start, drop, post drop, to the drag controller.</summary>
    protected override void Start()
    {
        OnNewActiveGroup += _dropTarget.HandleNewActiveGroup;
        var dragging = Dragging.Instance;
        if (dragging == null)
        {
            Log.Warning("{0}: card groups require the Dragging component on the system object and will not function otherwise", SceneObject.Name);
            return;
        }
        _subscribedDragging = dragging;
        dragging.OnDrag += _dropTarget.HandleDragStart;
        dragging.OnDrop += _dropHandler.HandleDragDrop;
        dragging.PostDrop += _dropTarget.HandlePostDrop;
    }

    protected override void Update()
    {
        if (!isMounted && MountedCards.Count == FullSuit)
            isMounted = true;
    }

    protected override void OnDestroy()
    {
        OnNewActiveGroup -= _dropTarget.HandleNewActiveGroup;
        LitGroups.Current.Forget(this);
        var dragging = _subscribedDragging;
        if (dragging.IsAlive())
        {
            dragging!.OnDrag -= _dropTarget.HandleDragStart;
            dragging.OnDrop -= _dropHandler.HandleDragDrop;
            dragging.PostDrop -= _dropTarget.HandlePostDrop;
        }
    }
}
