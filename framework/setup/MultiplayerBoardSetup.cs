using System.Globalization;
using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// Turns a board built for one player into a table for <see cref="PlayerCount"/>: copies the board
/// once per extra player onto a circle round a common centre, registers the copies' groups for their
/// players, copies the setups that fill the board, clones wallet 0, duplicates player 0's phases
/// (each template followed by its copies, so turns interleave phase by phase), adds the drags between
/// players and fits the camera. A component of player 0's board is matched to its copy by the name of
/// its object. <see cref="Setup"/> always tears the last table down first, and the teardown empties
/// every group of the scene.
/// </summary>
public class MultiplayerBoardSetup : Component
{
    public bool RunOnStart = true;

    public SceneObject PlayerBoard = null!;

    public int PlayerCount = 2;

    public float SpacingMultiplier = 1f;

    public List<GroupTransitionByName> PlayerToPlayerInteractions = [];

    public List<SceneObject> SpawnedBoards = [];

    public List<GroupSetup> SpawnedGroupSetups = [];

    public List<DeckSetup> SpawnedDeckSetups = [];

    public List<Phase> SpawnedPhases = [];

    public Dictionary<int, List<DragTransition>> PvpDragTransitionsAddedToTemplate = [];

    /// <summary>Width and height of player 0's board, measured by <see cref="Setup"/>.</summary>
    public Vector3 Size;

    /// <summary>Centre of player 0's board relative to its position, measured by <see cref="Setup"/>.</summary>
    public Vector3 Offset;

    /// <summary>
    /// Rebuilds the table for the current player count and spacing; with <paramref name="callSetupScripts"/>
    /// the setups that fill the boards run again now. Nothing happens for a count of 0 or less. Needs a
    /// main camera and a phase manager.
    /// </summary>
    public void Setup(bool callSetupScripts)
    {
        if (PlayerCount <= 0)
            return;
        Teardown();
        Measure();

        var board = new BoardContents(PlayerBoard);
        var sceneComponents = SceneComponents();
        var sharedGroupSetups = sceneComponents.OfType<GroupSetup>().Where(s => !board.Holds(s)).ToList();
        var sharedDeckSetups = sceneComponents.OfType<DeckSetup>().Where(s => !board.Holds(s)).ToList();
        var sharedGroups = sceneComponents.OfType<CardGroup>().Where(g => !board.Holds(g)).ToList();
        if (callSetupScripts)
        {
            foreach (var setup in board.Of<GroupSetup>().Concat(sharedGroupSetups))
                setup.DoSetup();
            foreach (var setup in board.Of<DeckSetup>().Concat(sharedDeckSetups))
                setup.DoSetup();
        }

        var registry = GroupRegistry.Instance;
        var playerZeroGroups = new Dictionary<GroupName, CardGroup>();
        if (registry != null)
        {
            foreach (var entry in registry.Groups.Where(e => e.PlayerIndex == 0 && e.Group != null))
            {
                if (!playerZeroGroups.TryAdd(entry.Name, entry.Group!))
                    throw new InvalidOperationException($"{SceneObject.Name}: player 0 has two groups registered as {entry.Name}");
            }
        }

        var angleStep = 360f / PlayerCount;
        var radius = Size.Y * 110f * SpacingMultiplier / angleStep;
        var camera = Camera.Main ?? throw new MissingReferenceException($"{SceneObject.Name}: a multi-player board needs a main camera");
        var manager = PhaseManager.Instance ?? throw new MissingReferenceException($"{SceneObject.Name}: a multi-player board needs a phase manager");
        camera.OrthographicSize = radius + Size.Y * 0.5f;
        var centre = PlayerBoard.Transform.Position + Offset + radius * Vector3.UnitY;
        foreach (var phase in manager.Phases.Where(p => p.CameraPosition is not null))
            phase.CameraPosition!.LocalPosition = Offset + radius * Vector3.UnitY;

        var templateIndices = Enumerable.Range(0, manager.Phases.Count).Where(k => manager.Phases[k].PlayerIndex == 0).ToList();
        var copiesByTemplate = templateIndices.ToDictionary(k => k, _ => new List<Phase>());
        var currencies = CurrencyRegistry.Instance;
        for (var player = 1; player < PlayerCount; player++)
        {
            var copyObject = Objects.Instantiate(PlayerBoard, PlayerBoard.Transform.Parent);
            SpawnedBoards.Add(copyObject);
            copyObject.Transform.RotateAround(centre, Vector3.UnitZ, player * angleStep);
            var copy = new BoardContents(copyObject);

            if (registry != null)
            {
                foreach (var (name, group) in playerZeroGroups)
                {
                    var copied = copy.Named<CardGroup>(group);
                    if (copied != null)
                        registry.Groups.Add(new GroupRegistry.NamedGroup { PlayerIndex = player, Name = name, Group = copied });
                }
            }
            foreach (var shared in sharedGroupSetups)
                CopyGroupSetup(shared, board, copy, callSetupScripts);
            foreach (var shared in sharedDeckSetups.Where(s => board.Holds(s.Deck)))
                CopyDeckSetup(shared, board, copy, callSetupScripts);
            if (currencies != null && currencies.PlayerWallets.Count > 0)
                currencies.PlayerWallets.Add(currencies.PlayerWallets[0].Clone());
            foreach (var k in templateIndices)
            {
                var phase = CopyPhase(manager.Phases[k], player, board, copy);
                SpawnedPhases.Add(phase);
                copiesByTemplate[k].Add(phase);
            }
        }

        var runs = new Dictionary<int, List<Phase>>();
        foreach (var k in Enumerable.Reverse(templateIndices))
        {
            runs[k] = [manager.Phases[k], .. copiesByTemplate[k]];
            manager.Phases.InsertRange(k + 1, copiesByTemplate[k]);
        }
        AddPlayerToPlayerDrags(runs);
        MoveSharedGroups(sharedGroups, centre);
        foreach (var phase in manager.Phases.Where(p => p.CardPresentationPosition is not null))
            phase.CardPresentationPosition!.LocalScale = new Vector3(1.5f * camera.OrthographicSize * 0.25f);
    }

    /// <summary>Player 0's board followed by the boards of the other players.</summary>
    public SceneObject[] GetAllBoards() => [PlayerBoard, .. SpawnedBoards];

    protected override void Start()
    {
        if (RunOnStart)
            Setup(false);
    }

    /// <summary>The box round player 0's groups, which always holds the world origin.</summary>
    private void Measure()
    {
        var (minX, minY, maxX, maxY) = (0f, 0f, 0f, 0f);
        foreach (var group in PlayerBoard.GetComponentsInChildren<CardGroup>(includeInactive: true))
        {
            var position = group.Transform.Position;
            var half = group.Transform.LossyScale / 2f;
            minX = MathF.Min(minX, position.X - half.X);
            maxX = MathF.Max(maxX, position.X + half.X);
            minY = MathF.Min(minY, position.Y - half.Y);
            maxY = MathF.Max(maxY, position.Y + half.Y);
        }
        Size = new Vector3(maxX - minX, maxY - minY, 0f);
        var board = PlayerBoard.Transform.Position;
        Offset = new Vector3(minX + Size.X / 2f - board.X, minY + Size.Y / 2f - board.Y, 0f);
    }

    private void CopyGroupSetup(GroupSetup shared, BoardContents board, BoardContents copy, bool callSetupScripts)
    {
        var setup = shared.SceneObject.AddComponent<GroupSetup>();
        // A copy filled here and now must not be filled a second time when it starts.
        setup.RunOnStart = shared.RunOnStart && !callSetupScripts;
        setup.GroupPopulationList = shared.GroupPopulationList
            .Where(entry => board.Holds(entry.Group))
            .Select(entry => entry with { Group = copy.Named<CardGroup>(entry.Group)! })
            .ToList();
        setup.GroupsToShuffle = shared.GroupsToShuffle.Where(board.Holds).Select(g => copy.Named<CardGroup>(g)!).ToList();
        setup.OnSetupCompleteEventChain = CopyEvents(shared.OnSetupCompleteEventChain, board.Components, copy.Components);
        SpawnedGroupSetups.Add(setup);
        if (callSetupScripts)
            setup.DoSetup();
    }

    private void CopyDeckSetup(DeckSetup shared, BoardContents board, BoardContents copy, bool callSetupScripts)
    {
        var setup = shared.SceneObject.AddComponent<DeckSetup>();
        setup.RunOnStart = shared.RunOnStart && !callSetupScripts;
        setup.CardTemplate = shared.CardTemplate;
        setup.DeckDefinition = shared.DeckDefinition;
        setup.Deck = copy.Named<CardGroup>(shared.Deck)!;
        setup.OnSetupCompleteEventChain = CopyEvents(shared.OnSetupCompleteEventChain, board.Components, copy.Components);
        SpawnedDeckSetups.Add(setup);
        if (callSetupScripts)
            setup.DoSetup();
    }

    private Phase CopyPhase(Phase template, int player, BoardContents board, BoardContents copy)
    {
        if (template.CameraPosition is null || template.CardPresentationPosition is null)
            throw new MissingReferenceException($"{SceneObject.Name}: phase {template.Name} needs a camera position and a card presentation position to be copied");
        return new Phase
        {
            Name = template.Name.Replace("1", (player + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            PlayerIndex = player,
            CameraPosition = copy.NamedTransform(template.CameraPosition.SceneObject.Name),
            CardPresentationPosition = copy.NamedTransform(template.CardPresentationPosition.SceneObject.Name),
            ActiveButtons = template.ActiveButtons.Select(b => board.Holds(b) ? copy.Named<UiButton>(b)! : b).ToList(),
            ValidClickTargets = template.ValidClickTargets.Select(c => board.Holds(c) ? copy.Named<ClickDetector>(c)! : c).ToList(),
            ValidDrags = template.ValidDrags.Select(d => new DragTransition
            {
                Source = board.Holds(d.Source) ? copy.Named<CardGroup>(d.Source)! : d.Source,
                Destination = board.Holds(d.Destination) ? copy.Named<CardGroup>(d.Destination)! : d.Destination,
                DragAction = d.DragAction,
            }).ToList(),
            OnPhaseStartEventChain = CopyEvents(template.OnPhaseStartEventChain, board.Components, copy.Components),
            OnPhaseEndEventChain = CopyEvents(template.OnPhaseEndEventChain, board.Components, copy.Components),
        };
    }

    /// <summary>Each phase of a run of copies lets its player drag to or from every other player's group of the named role.</summary>
    private void AddPlayerToPlayerDrags(Dictionary<int, List<Phase>> runs)
    {
        foreach (var interaction in PlayerToPlayerInteractions)
        {
            if (!runs.TryGetValue(interaction.PhaseIndex, out var run))
                continue;
            var registry = GroupRegistry.Instance ?? throw new MissingReferenceException($"{SceneObject.Name}: drags between players need a group registry");
            foreach (var phase in run)
            {
                for (var other = 0; other < PlayerCount; other++)
                {
                    if (other == phase.PlayerIndex)
                        continue;
                    var (from, to) = interaction.Mode == PvpMode.PlayerToEnemy ? (phase.PlayerIndex, other) : (other, phase.PlayerIndex);
                    var drag = new DragTransition
                    {
                        Source = registry.Get(interaction.Source, from)!,
                        Destination = registry.Get(interaction.Destination, to)!,
                        DragAction = interaction.DragAction,
                    };
                    phase.ValidDrags.Add(drag);
                    if (phase == run[0])
                    {
                        if (!PvpDragTransitionsAddedToTemplate.TryGetValue(interaction.PhaseIndex, out var added))
                            PvpDragTransitionsAddedToTemplate[interaction.PhaseIndex] = added = [];
                        added.Add(drag);
                    }
                }
            }
        }
    }

    /// <summary>The groups every player shares keep their arrangement and move together, the first of them to the centre.</summary>
    private static void MoveSharedGroups(List<CardGroup> sharedGroups, Vector3 centre)
    {
        if (sharedGroups.Count == 0)
            return;
        var move = centre - sharedGroups[0].Transform.Position;
        foreach (var group in sharedGroups)
            group.Transform.Translate(move);
    }

    /// <summary>Undoes the last <see cref="Setup"/> and empties every group of the scene.</summary>
    private void Teardown()
    {
        var scene = SceneComponents();
        foreach (var group in scene.OfType<CardGroup>())
        {
            foreach (var card in group.MountedCards.ToArray())
            {
                group.MountedCards.Remove(card);
                if (card != null)
                    Objects.Destroy(card.SceneObject);
            }
        }
        foreach (var spawned in SpawnedBoards)
            Objects.Destroy(spawned);
        SpawnedBoards.Clear();

        var registry = GroupRegistry.Instance;
        if (registry != null)
            registry.Groups.RemoveAll(entry => entry.PlayerIndex > 0);
        var currencies = CurrencyRegistry.Instance;
        if (currencies != null && currencies.PlayerWallets.Count > 0)
            currencies.PlayerWallets = [currencies.PlayerWallets[0]];
        foreach (var setup in SpawnedGroupSetups)
            Objects.DestroyImmediate(setup);
        SpawnedGroupSetups.Clear();
        foreach (var setup in SpawnedDeckSetups)
            Objects.DestroyImmediate(setup);
        SpawnedDeckSetups.Clear();

        var manager = PhaseManager.Instance;
        if (manager == null)
            return;
        foreach (var phase in SpawnedPhases)
            manager.Phases.Remove(phase);
        SpawnedPhases.Clear();
        foreach (var (k, added) in PvpDragTransitionsAddedToTemplate)
        {
            foreach (var drag in added)
                manager.Phases[k].ValidDrags.Remove(drag);
        }
        PvpDragTransitionsAddedToTemplate.Clear();
        manager.HardReset();
    }

    /// <summary>
    /// A copy of each chain step whose configured listeners call their operation on the copy's
    /// same-named component of the same type when they pointed into <paramref name="sourceComponents"/>,
    /// else on their own target; a fixed argument goes along, so the copy makes the same call.
    /// </summary>
    private static List<TimedEvent> CopyEvents(List<TimedEvent> source, List<Component> sourceComponents, List<Component> destinationComponents)
    {
        var copies = new List<TimedEvent>();
        foreach (var step in source)
        {
            var copy = new TimedEvent { Duration = step.Duration };
            foreach (var listener in step.Event.Listeners)
            {
                var target = listener.Target is Component component && sourceComponents.Contains(component)
                    ? Utils.GetComponentForName(destinationComponents, component.SceneObject.Name, component.GetType())
                    : listener.Target;
                var (method, hasArgument, argument) = (listener.MethodName, listener.HasArgument, listener.Argument);
                copy.Event.AddListener(() =>
                {
                    if (hasArgument)
                        Invoke.ByName(target, method, argument);
                    else
                        Invoke.ByName(target, method);
                });
            }
            copies.Add(copy);
        }
        return copies;
    }

    private List<Component> SceneComponents() =>
        SceneObject.Scene!.AllObjects().SelectMany(o => o.Components).ToList();

    /// <summary>What one board holds: its components, found by the names of their objects.</summary>
    private sealed class BoardContents
    {
        private readonly SceneObject _root;
        private readonly HashSet<Component> _held;

        public BoardContents(SceneObject root)
        {
            _root = root;
            Components = Descendants(root).SelectMany(o => o.Components).ToList();
            _held = new HashSet<Component>(Components, ReferenceEqualityComparer.Instance);
        }

        public List<Component> Components { get; }

        public bool Holds(Component? component) => component != null && _held.Contains(component);

        public IEnumerable<T> Of<T>() where T : Component => Components.OfType<T>();

        /// <summary>This board's component of that type on the object named as <paramref name="original"/>'s.</summary>
        public T? Named<T>(T original) where T : Component =>
            original == null ? null : Utils.GetComponentForName(Of<T>(), original.SceneObject.Name);

        public Transform? NamedTransform(string name)
        {
            foreach (var part in Descendants(_root))
            {
                if (part.Name == name)
                    return part.Transform;
            }
            return null;
        }

        private static IEnumerable<SceneObject> Descendants(SceneObject root)
        {
            yield return root;
            foreach (var child in root.Transform.Children)
            {
                foreach (var below in Descendants(child.SceneObject))
                    yield return below;
            }
        }
    }
}
