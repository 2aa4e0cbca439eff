using System.Diagnostics;
using System.Numerics;
using Tide;
using Tide.Testing;
using Velmora;

namespace VelmoraSolitaire.Bench;

/// <summary>
/// Frame cost of the card framework: a full deck of 52 cards in four piles, first with every seeker
/// at rest, then with every seeker of every card (body and face) in motion.
/// </summary>
public static class CardsBenchmark
{
    public const string Name = "cards";

    private const int Piles = 4;
    private const int CardsPerPile = 13;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 5000;

    public static void Run()
    {
        var test = new TestWorld();
        var groups = new List<CardGroup>();
        test.Build(_ =>
        {
            TestWorld.AddCamera();
            for (var i = 0; i < Piles; i++)
            {
                var pile = new SceneObject($"Pile{i}");
                pile.Transform.Position = new Vector3(-4.5f + 3f * i, 0f, 0f);
                pile.AddComponent<BoxCollider2D>();
                pile.AddComponent<StackLayout>().ForcedFacing = CardFacing.FaceUp;
                groups.Add(pile.AddComponent<CardGroup>());
            }
        });
        var template = CardTemplate.CreatePoker(null);
        var cards = new List<Card>();
        foreach (var group in groups)
        {
            for (var i = 0; i < CardsPerPile; i++)
            {
                var card = Objects.Instantiate(template).GetComponent<Card>()!;
                group.Mount(card, null, instaFlip: true);
                cards.Add(card);
            }
        }

        // Every card glides into its pile and comes to rest.
        test.Step(WarmUpFrames);
        Report("52 cards, all seekers idle", Measure(test));

        // Curves far longer than the measurement keep every seeker moving for all of it.
        var slow = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var path = new AnimCurveVector3Seeker(10_000f, slow);
        var turn = new AnimCurveFloatSeeker(10_000f, slow);
        foreach (var card in cards)
        {
            card.Homing.StartSeeking(card.Transform.Position + new Vector3(3f, 2f, 0f), path);
            card.Turning.StartSeeking(90f, turn);
            card.Scaling.StartSeeking(2f, turn);
            card.FaceHoming.StartSeeking(new Vector3(0f, 0.5f, 0f), path, useLocalSpace: true);
            card.FaceTurning.StartSeeking(45f, turn, useLocalSpace: true);
            card.FaceScaling.StartSeeking(1.5f, turn, useLocalSpace: true);
        }
        Report("52 cards, all 312 seekers moving", Measure(test));
    }

    private static (double Microseconds, double Bytes) Measure(TestWorld test)
    {
        test.Step(60);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        // A timestamp rather than a Stopwatch object, so the measuring allocates nothing itself.
        var started = Stopwatch.GetTimestamp();
        test.Step(MeasuredFrames);
        var elapsed = Stopwatch.GetElapsedTime(started);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return (elapsed.TotalMicroseconds / MeasuredFrames, (double)allocated / MeasuredFrames);
    }

    private static void Report(string label, (double Microseconds, double Bytes) result) =>
        Console.WriteLine($"{label,-36} {result.Microseconds,8:F1} µs/frame {result.Bytes,10:F1} B/frame allocated");
}
