/*
 * Checks MultiplayerBoardSetup, which makes boards for several players out of one and gives each
 * player groups, phases, drags and a wallet. The constructor builds the scene with RunOnStart off
 * and steps once; a test then calls Setup with a player count, which runs the component and steps
 * three frames so that cards are dealt before anything is read. Results are looked up in the group
 * registry, the phase manager and the wallets, all on the same System object, where the original
 * board is player 0 and the copies follow.
 */
using System.Numerics;
using Tide;
using Tide.Testing;

namespace Velmora.Tests.Setup;

/// <summary>
/// One player's board (a hand, a deck, a camera point, a presentation point and a recorder its phases
/// call) with two phases, a shared pile, a shared setup that fills the hand and the pile, a wallet, and
/// a drag from each player's hand to every other player's deck in the second phase.
/// </summary>
public sealed class MultiplayerBoardSetupTests : IDisposable
{
    private static readonly Vector3 BoardAt = new(0f, -3f, 0f);

    private readonly TestWorld _test = new();
    private MultiplayerBoardSetup _boards = null!;
    private PhaseManager _phases = null!;
    private GroupRegistry _registry = null!;
    private CurrencyRegistry _wallets = null!;
    private CardGroup _pile = null!;
    private SceneObject _board = null!;

    public MultiplayerBoardSetupTests()
    {
        _test.Build(_ =>
        {
            TestWorld.AddCamera();
            var system = new SceneObject("System");
            _registry = system.AddComponent<GroupRegistry>();
            _phases = system.AddComponent<PhaseManager>();
            _wallets = AddWallets(system);

            // The board and the registry must exist before AddGroup is called, as it parents to
            // the one and registers in the other.
            _board = new SceneObject("Board");
            _board.Transform.Position = BoardAt;
            var hand = AddGroup("Hand", Vector3.Zero, new Vector3(4f, 1.5f, 1f), GroupName.Hand);
            var deck = AddGroup("Deck", new Vector3(3f, 0f, 0f), new Vector3(1f, 1.4f, 1f), GroupName.Deck);
            var recorder = new SceneObject("Recorder", _board.Transform).AddComponent<Recorder>();
            var cameraPoint = new SceneObject("Camera Point", _board.Transform).Transform;
            var presentation = new SceneObject("Presentation Point", _board.Transform).Transform;
            _pile = new SceneObject("Pile").AddComponent<StackLayout>().SceneObject.AddComponent<CardGroup>();
            _pile.Transform.Position = new Vector3(5f, 5f, 0f);

            var setup = new SceneObject("Setup").AddComponent<GroupSetup>();
            var token = CardTemplate.Create("Token", null, null, CardTemplate.PokerSize);
            // The hand belongs to the board and is filled once for each player. The pile stands
            // outside it and gets its single card once, however many play.
            setup.GroupPopulationList = [new() { Group = hand, CardTemplate = token, CardCount = 2 }, new() { Group = _pile, CardTemplate = token, CardCount = 1 }];

            foreach (var name in new[] { "Player 1 Draw", "Player 1 Play" })
            {
                var start = new TimedEvent();
                // A persistent listener is given its target and method name, and the 1 is passed
                // to Hit as times. For a copied board the call has to reach the copy's recorder,
                // which a test below checks by the hit counts.
                start.Event.AddPersistentListener(recorder, nameof(Recorder.Hit), 1);
                _phases.Phases.Add(new Phase
                {
                    Name = name,
                    CameraPosition = cameraPoint,
                    CardPresentationPosition = presentation,
                    ValidDrags = [new DragTransition { Source = hand, Destination = deck, DragAction = DragAction.Mount }],
                    OnPhaseStartEventChain = [start],
                });
            }

            _boards = system.AddComponent<MultiplayerBoardSetup>();
            _boards.RunOnStart = false;
            _boards.PlayerBoard = _board;
            // Phase index 1 is the Play phase as listed before copying. PlayerToEnemy adds one
            // drag for each other player's deck and none for the player's own.
            _boards.PlayerToPlayerInteractions.Add(new GroupTransitionByName { PhaseIndex = 1, Source = GroupName.Hand, Destination = GroupName.Deck, DragAction = DragAction.UseOnTargetAndDiscard, Mode = PvpMode.PlayerToEnemy });
        });
        _test.Step();
    }

    public void Dispose() => _test.DestroyAll();

    /// <summary>
    /// The scale gives the group its extent, which enters the measured size of the board. Groups
    /// are registered for player 0 here; the copies' groups appear in the registry only after
    /// Setup.
    /// </summary>
    private CardGroup AddGroup(string name, Vector3 local, Vector3 scale, GroupName role)
    {
        var groupObject = new SceneObject(name, _board.Transform);
        groupObject.Transform.LocalPosition = local;
        groupObject.Transform.LocalScale = scale;
        groupObject.AddComponent<StackLayout>();
        var group = groupObject.AddComponent<CardGroup>();
        _registry.Groups.Add(new GroupRegistry.NamedGroup { PlayerIndex = 0, Name = role, Group = group });
        return group;
    }

    private static CurrencyRegistry AddWallets(SceneObject system)
    {
        var wallets = system.AddComponent<CurrencyRegistry>();
        wallets.CurrentPlayerLabel = new SceneObject("Label").AddComponent<UiText>();
        wallets.CurrencyDisplayParent = new SceneObject("Panel").Transform;
        var template = SceneObject.CreateTemplate("Display");
        var display = template.AddComponent<CurrencyUI>();
        display.Image = template.AddComponent<UiImage>();
        display.Text = new SceneObject("Amount", template.Transform).AddComponent<UiText>();
        wallets.CurrencyDisplayTemplate = template;
        wallets.PlayerWallets.Add(new CurrencyWallet { Currencies = [new CurrencyContainer { CurrencyType = new CurrencyScriptable("Energy"), Amount = 3 }] });
        return wallets;
    }

    /// <summary>
    /// Can be called repeatedly in one test. With callSetupScripts false the boards are arranged
    /// but the GroupSetup is not run, so no cards are dealt.
    /// </summary>
    private void Setup(int players, bool callSetupScripts = true)
    {
        _test.World.MakeCurrent();
        _boards.PlayerCount = players;
        _boards.Setup(callSetupScripts);
        _test.Step(3);
    }

    private CardGroup GroupOf(GroupName name, int player) => _registry.Get(name, player)!;

    [Fact]
    public void OnePlayerHasItsBoardMeasuredAndTheCameraFittedAndNothingCopied()
    {
        Setup(1);

        // Hand and deck reach from x = -2 to 3.5, so the width is 5.5 and its middle 0.75. The
        // height of 3.75 around 1.125 runs from -0.75, the hand's lower edge, up to 3, which is
        // the height of the world's origin above the board.
        CardTable.AssertNear(new Vector3(5.5f, 3.75f, 0f), _boards.Size);
        CardTable.AssertNear(new Vector3(0.75f, 1.125f, 0f), _boards.Offset);
        // The circle's radius is the board's height times 110 / 360 for each player, here about
        // 1.146. The camera's half height adds half a board to that, about 3.02.
        var radius = 3.75f * 110f / 360f;
        Assert.Equal(radius + 3.75f / 2f, _test.World.Cameras.Main!.OrthographicSize, 4);
        Assert.Empty(_boards.SpawnedBoards);
        Assert.Equal(["Player 1 Draw", "Player 1 Play"], _phases.Phases.Select(p => p.Name));
        Assert.Equal(2, GroupOf(GroupName.Hand, 0).MountedCards.Count);
    }

    [Fact]
    public void ThreePlayersStandOnACircleWithTheirOwnGroupsPhasesWalletsAndDrags()
    {
        Setup(3);

        var boards = _boards.GetAllBoards();
        Assert.Equal(3, boards.Length);
        // For three players the radius is 3.75 * 110 * 3 / 360, about 3.44, measured upwards from
        // the middle of the first board, which puts the centre at about (0.75, 1.56).
        var centre = BoardAt + _boards.Offset + Vector3.UnitY * (3.75f * 110f / 120f);
        for (var player = 0; player < 3; player++)
        {
            CardTable.AssertAngle(player * 120f, boards[player].Transform.EulerAngles.Z);
            // Boards are turned about the centre in steps of 120 degrees, so their origins keep
            // the same distance from it as the first board's.
            Assert.Equal(Vector3.Distance(BoardAt, centre), Vector3.Distance(boards[player].Transform.Position, centre), 3);
            var hand = GroupOf(GroupName.Hand, player);
            Assert.Same(boards[player], hand.Transform.Parent!.SceneObject);
            Assert.Equal(["Token", "Token"], hand.MountedCards.Select(c => c.Name));
        }
        Assert.Single(_pile.MountedCards);
        // The shared pile started at (5, 5) and is moved to the middle of the circle.
        CardTable.AssertNear(centre, _pile.Transform.Position);

        // Phases are ordered by phase first and player second: all players draw before the first
        // one plays. The number in the name follows the player, counted from 1.
        Assert.Equal(
            [("Player 1 Draw", 0), ("Player 2 Draw", 1), ("Player 3 Draw", 2), ("Player 1 Play", 0), ("Player 2 Play", 1), ("Player 3 Play", 2)],
            _phases.Phases.Select(p => (p.Name, p.PlayerIndex)));
        // Index 4 is phase 1 times 3 players plus player 1. Its own drag comes first, pointing at
        // its own groups, followed by one to each opponent's deck, 0 and 2.
        var secondPlayersPlay = _phases.Phases[4];
        Assert.Equal(
            [(GroupOf(GroupName.Hand, 1), GroupOf(GroupName.Deck, 1), DragAction.Mount),
             (GroupOf(GroupName.Hand, 1), GroupOf(GroupName.Deck, 0), DragAction.UseOnTargetAndDiscard),
             (GroupOf(GroupName.Hand, 1), GroupOf(GroupName.Deck, 2), DragAction.UseOnTargetAndDiscard)],
            secondPlayersPlay.ValidDrags.Select(d => (d.Source, d.Destination, d.DragAction)));
        // The camera point is the one on the player's own board, not the one the phase was first
        // given.
        Assert.Same(boards[1], secondPlayersPlay.CameraPosition!.Parent!.SceneObject);

        Assert.Equal(3, _wallets.PlayerWallets.Count);
        Assert.Equal(3, _wallets.PlayerWallets[2].FindCurrency("Energy")!.Amount);
        // The amounts are equal but the containers are separate objects, so a change to one
        // player's energy leaves the others' alone.
        Assert.NotSame(_wallets.PlayerWallets[0].Currencies[0], _wallets.PlayerWallets[2].Currencies[0]);
    }

    [Fact]
    public void ACopiedPhaseChainCallsTheCopysOwnComponent()
    {
        Setup(3);
        var recorders = _boards.GetAllBoards().Select(b => b.GetComponentInChildren<Recorder>()!).ToList();
        // Three advances from index 0 reach the Draw phases of players 1 and 2 and then, at index
        // 3, player 0's Play.
        for (var phase = 0; phase < 3; phase++)
        {
            _phases.NextPhase();
            _test.Step(2);
        }
        // Player 0's recorder ran for the first start, the reset and its Play phase; each copy's for its Draw phase.
        Assert.Equal([3, 1, 1], recorders.Select(r => r.Hits));
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void SettingUpTwiceLeavesOneSetOfCopiesAndFewerPlayersTearTheRestDown()
    {
        Setup(3);
        // The second run must first undo the copies, phases, groups and cards of the first, or the
        // counts below would come out larger.
        Setup(3);
        Assert.Equal(2, _boards.SpawnedBoards.Count);
        Assert.Equal(3, _test.Scene.Roots.Count(r => r.GetComponentInChildren<Recorder>() != null));
        Assert.Equal(6, _phases.Phases.Count);
        // Index 3 is player 0's Play phase: its own drag and two to opponents. Drags kept from the
        // first run would add to these.
        Assert.Equal(3, _phases.Phases[3].ValidDrags.Count);
        Assert.Equal(6, _registry.Groups.Count);
        // Two cards and not four: those dealt by the first run are gone.
        Assert.Equal(2, GroupOf(GroupName.Hand, 2).MountedCards.Count);

        // Without the setup scripts nothing refills the groups, so the empty groups below show
        // that the old cards were cleared away.
        Setup(1, callSetupScripts: false);
        Assert.All(_registry.Groups, g => Assert.Equal(0, g.PlayerIndex));
        Assert.Single(_wallets.PlayerWallets);
        Assert.Equal(2, _phases.Phases.Count);
        // With no opponent left, only the drag from the player's own hand to the player's own deck
        // remains.
        Assert.Single(_phases.Phases[1].ValidDrags);
        Assert.All(_test.Scene.AllObjects().SelectMany(o => o.GetComponents<CardGroup>()), g => Assert.Empty(g.MountedCards));
        Assert.DoesNotContain(_test.Scene.AllObjects(), o => o.Name == "Token");
    }

    /// <summary>
    /// Sits on the board as a child, so a copied board brings its own counter, and the hits tell
    /// which copy a phase called.
    /// </summary>
    private sealed class Recorder : Component
    {
        public int Hits { get; private set; }

        public void Hit(int times) => Hits += times;
    }
}
