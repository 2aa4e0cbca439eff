using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// Fills groups with fresh copies of card templates and places them at once (no glide from a deck),
/// then shuffles the chosen groups instantly and runs the completion chain. Every run adds a further
/// set of cards. For one frame the new cards lie unmounted below the table.
/// </summary>
public class GroupSetup : Component
{
    /// <summary>Where new cards wait, out of sight, until they are mounted at the end of the frame.</summary>
    public static readonly Vector3 SpawnPoint = new(0f, -10f, 0f);

    public bool RunOnStart = true;

    public List<GroupPopulationData> GroupPopulationList = [];

    public List<CardGroup> GroupsToShuffle = [];

    public List<TimedEvent> OnSetupCompleteEventChain = [];

    /// <summary>Fills the groups again; meant for scene events.</summary>
    public void DoSetup() => StartRoutine(Setup());

    protected override void Start()
    {
        if (RunOnStart)
            DoSetup();
    }

    private IEnumerator<Wait> Setup()
    {
        var placeAtOnce = new SeekerSetList
        {
            new SeekerSet { FlipSpeed = 1f, Homing = new InstantVector3Seeker(), Turning = new InstantFloatSeeker() },
        };
        var clones = new List<List<SceneObject>>();
        foreach (var entry in GroupPopulationList)
        {
            var made = new List<SceneObject>();
            for (var i = 0; i < entry.CardCount; i++)
                made.Add(Objects.Instantiate(entry.CardTemplate, null, SpawnPoint, Quaternion.Identity));
            clones.Add(made);
        }

        yield return Wait.EndOfFrame;

        for (var i = 0; i < GroupPopulationList.Count; i++)
        {
            foreach (var clone in clones[i])
                GroupPopulationList[i].Group.Mount(clone.GetComponent<Card>()!, null, instaFlip: true, placeAtOnce);
        }
        foreach (var group in GroupsToShuffle)
            group.Shuffle(true);
        StartRoutine(TimedEvent.ExecuteChain(OnSetupCompleteEventChain, null));
    }

    /// <summary>What to create and where: <see cref="CardCount"/> copies of <see cref="CardTemplate"/> into <see cref="Group"/>.</summary>
    public struct GroupPopulationData
    {
        public CardGroup Group;

        public SceneObject CardTemplate;

        public int CardCount;
    }
}
