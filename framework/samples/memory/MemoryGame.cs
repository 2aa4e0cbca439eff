using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// A game of pairs on a board of slot groups: every deal puts two face-down cards of each chosen
/// picture into random slots; the player turns two at a time; a pair stays face up and is marked by
/// the match effect, a mismatch turns face down again after a second. The timer runs from the deal
/// until the last pair is found; a restart deals anew and times again.
/// </summary>
public class MemoryGame : Component
{
    /// <summary>How long a mismatched pair stays face up.</summary>
    public const float MismatchShowSeconds = 1f;

    public SceneObject CardTemplate = null!;

    public List<CardGroup> Slots = [];

    public List<Sprite> Sprites = [];

    public MemoryUI MyUI = null!;

    public SceneObject MatchEffect = null!;

    public int Matches;

    public float Timer;

    public bool IsTimerRunning = true;

    public MemoryCard? FlippedCard;

    /// <summary>The game of the current world: the last one created there. Never cleared.</summary>
    public static MemoryGame? Instance => WorldInstance<MemoryGame>.Current;

    private int PairsOnBoard => Slots.Count / 2;

    /// <summary>Clears the board and deals a new game.</summary>
    public void Restart()
    {
        // Turn-downs still pending belong to cards about to go.
        StopAllRoutines();
        FlippedCard = null;
        Matches = 0;
        Timer = 0f;
        IsTimerRunning = true;
        foreach (var slot in Slots)
        {
            foreach (var card in slot.MountedCards.ToArray())
            {
                slot.UnMount(card);
                Objects.Destroy(card.SceneObject);
            }
        }

        var pictures = new List<Sprite>(Sprites);
        var dealt = new List<Card>();
        for (var pair = 0; pair < PairsOnBoard && pictures.Count > 0; pair++)
        {
            var at = Rng.Range(0, pictures.Count);
            var picture = pictures[at];
            pictures.RemoveAt(at);
            for (var twin = 0; twin < 2; twin++)
            {
                var copy = Objects.Instantiate(CardTemplate);
                dealt.Add(copy.GetComponent<Card>()!);
                var memoryCard = copy.GetComponent<MemoryCard>();
                if (memoryCard != null)
                    memoryCard.Apply(picture);
            }
        }

        var freeSlots = new List<CardGroup>(Slots);
        foreach (var card in dealt)
        {
            card.SetFacing(CardFacing.FaceDown, immediate: true, spd: 1f);
            var at = Rng.Range(0, freeSlots.Count);
            var placeAtOnce = new SeekerSetList { new SeekerSet { Card = card, Homing = new InstantVector3Seeker(), Turning = new InstantFloatSeeker() } };
            freeSlots[at].Mount(card, null, instaFlip: false, placeAtOnce);
            freeSlots.RemoveAt(at);
        }
        MyUI.UpdateMatches(Matches);
        StartRoutine(WakeForEachShownSecond());
    }

    /// <summary>Takes a card that has just turned face up: the first of a pair is remembered, the second decides.</summary>
    public void Flip(MemoryCard card)
    {
        if (card == FlippedCard)
            return;
        if (FlippedCard == null)
        {
            FlippedCard = card;
            return;
        }
        if (card.MySprite == FlippedCard.MySprite)
        {
            Matches++;
            if (Matches >= PairsOnBoard)
                IsTimerRunning = false;
            foreach (var matched in new[] { FlippedCard, card })
                Objects.Instantiate(MatchEffect, null, matched.Transform.Position - Vector3.UnitZ, matched.Transform.Rotation);
            MyUI.UpdateMatches(Matches);
        }
        else
        {
            StartRoutine(FlipDownAfter(MismatchShowSeconds, FlippedCard, card));
        }
        FlippedCard = null;
    }

    protected override void Awake() => WorldInstance<MemoryGame>.Publish(this);

    protected override void Start() => Restart();

    protected override void Update()
    {
        if (!IsTimerRunning)
            return;
        Timer += Time.DeltaTime;
        MyUI.UpdateTimer(Timer);
    }

    /// <summary>
    /// The timer shows whole seconds, rounded: waking when the shown number changes keeps it ticking
    /// on a table where nothing else moves, which otherwise asks for no frames at all.
    /// </summary>
    private IEnumerator<Wait> WakeForEachShownSecond()
    {
        while (IsTimerRunning)
            yield return Wait.Seconds(MathF.Floor(Timer + 0.5f) + 0.5f - Timer);
    }

    private IEnumerator<Wait> FlipDownAfter(float delay, MemoryCard card1, MemoryCard card2)
    {
        yield return Wait.Seconds(delay);
        foreach (var card in new[] { card1, card2 })
        {
            if (card != FlippedCard)
                card.GetComponent<Card>()!.SetFacing(CardFacing.FaceDown, immediate: false, spd: 1f);
        }
    }
}
