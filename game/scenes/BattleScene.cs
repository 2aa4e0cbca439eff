/*
 * Builds the battle entirely in code, then leaves it to run by events. Build lays out the stage
 * and the four card groups, creates the BattleDirector, fills the setup with card and monster
 * templates, and writes the three phases Draw, Play and Monsters. Draw and Monsters end by calling
 * the director's Continue, while Play waits for the player. Deaths reach the director through the
 * OnDeath listeners, so it has to exist before the player and the monsters are made. One energy
 * object is shared by the wallet panel, the card prices and the refill.
 */
using System.Numerics;
using Tide;
using Undersea.Content;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// "Battle": a small deck-building duel against three sea monsters. Each turn draws three cards and
/// refills three energy; a card dragged onto a monster is played on it for its cost: The Chariot
/// hits that monster, The Tower every monster in the row. While a card is held the row glows and the
/// monster it would hit stays bright. "End turn" lets the monsters strike back, one health each.
/// </summary>
public static class BattleScene
{
    public const string Name = "Battle";

    public const int Energy = 3;
    public const int PlayerHealth = 10;
    public const int CardsDrawn = 3;
    /// <summary>
    /// One monster per entry, left to right. The row's drop area and glow are sized for three, so a
    /// longer list needs those widened too.
    /// </summary>
    public static readonly int[] MonsterHealth = [3, 5, 3];

    /// <summary>
    /// The centre of the first monster, not of the row: with a spacing of 1.8 the three stand at x
    /// = -1.8, 0 and 1.8, which centres the row on the screen.
    /// </summary>
    public static readonly Vector3 MonstersAt = new(-1.8f, 1.5f, 0f);
    public const float MonsterSpacing = 1.8f;
    public static readonly Vector3 PlayerAt = new(-6f, -2.3f, 0f);
    public static readonly Vector3 DeckAt = new(-4.2f, -2.3f, 0f);
    public static readonly Vector3 HandAt = new(0.7f, -2.4f, 0f);
    public static readonly Vector3 DiscardAt = new(5.6f, -2.3f, 0f);

    /// <summary>What always shows (left, bottom, right, top): the player, the piles, the hand and the monsters with their health.</summary>
    public static readonly Vector4 ViewBounds = new(-6.7f, -3.7f, 6.3f, 2.9f);

    /// <summary>
    /// The costs and damage are written out here by hand and have to agree with the MakeCard calls
    /// in Build.
    /// </summary>
    public const string Legend = "The Chariot: 2 damage to one monster, 1 energy      The Tower: 1 damage to every monster, 2 energy";

    private static readonly Color Open = Color.White;
    private static readonly Color Shut = new(0.45f, 0.45f, 0.5f);

    public static void Build(Scene scene)
    {
        var stage = SampleStage.Begin(layoutWidth: 900f);
        var (system, canvas) = (stage.System, stage.Canvas);
        var (registry, phases) = SampleStage.AddTurnRules(system);
        // This very object is passed to the wallet, to each card's price and to the refill; a
        // second one named "Energy" would be a separate object from the one they share.
        var energy = new CurrencyScriptable("Energy") { Sprite = Resources.Load<Sprite>("bubble_small") };
        SampleStage.AddWalletPanel(canvas, energy, Energy, new Vector2(230f, 22f));
        var endTurn = SampleStage.AddEndTurnButton(canvas, phases);
        var legend = ScreenWidgets.AddText(canvas, "Legend", Legend, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(880f, 34f), 21f, new Color(0.85f, 0.93f, 1f));
        // Comes after the button and the legend are made, because their scene objects are among
        // the arguments.
        UnderseaStage.FitCamera(stage.Camera, ViewBounds, stage.Backdrop, stage.Back.SceneObject, endTurn.SceneObject, legend.SceneObject);

        var deck = AddPile("Deck", DeckAt, CardFacing.FaceDown);
        var discard = AddPile("Discard", DiscardAt, CardFacing.FaceUp);
        var hand = SampleStage.AddHand(null, HandAt, new Vector2(6f, 1.7f));
        var monsters = AddMonsterRow();
        Register(registry, deck, GroupName.Deck);
        Register(registry, discard, GroupName.Discard);
        Register(registry, hand, GroupName.Hand);
        Register(registry, monsters, GroupName.Board);

        // The director's references start out null and it does not check them, so all of them are
        // filled in here while the scene is still being built.
        var director = system.AddComponent<BattleDirector>();
        director.Deck = deck;
        director.Hand = hand;
        director.Discard = discard;
        director.Monsters = monsters;
        director.Player = AddPlayer(director);
        director.EndTurn = endTurn;
        // Starts empty; the director hides it in Start and fills it in when the battle finishes.
        director.Outcome = ScreenWidgets.AddText(canvas, "Outcome", "", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(860f, 70f), 44f);
        var playAgain = UnderseaStage.AddButton(canvas, "Play Again", "Play again", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(240f, 60f));
        // Opens this same scene again by name, so a new battle comes from a new Build and nothing
        // has to be reset by hand. The canvas must already carry a SceneLink.
        playAgain.OnClick.AddPersistentListener(canvas.SceneObject.GetComponent<SceneLink>()!, nameof(SceneLink.Open), Name);
        director.PlayAgain = playAgain.SceneObject;

        var setup = new SceneObject("Battle Setup").AddComponent<GroupSetup>();
        var chariot = MakeCard("The Chariot", MajorArcanaName.Chariot, energy, cost: 1, damage: 2, wholeRow: false);
        var tower = MakeCard("The Tower", MajorArcanaName.Tower, energy, cost: 2, damage: 1, wholeRow: true);
        // Nine cards in all: six Chariots and three Towers. At three a turn they last three turns
        // before the discard pile is needed.
        setup.GroupPopulationList = [new() { Group = deck, CardTemplate = chariot, CardCount = 6 }, new() { Group = deck, CardTemplate = tower, CardCount = 3 }];
        // The monster row is left out, so the monsters keep the order of MonsterHealth.
        setup.GroupsToShuffle = [deck];
        // Each monster gets a template of its own, since health and picture differ from one to the
        // next.
        for (var i = 0; i < MonsterHealth.Length; i++)
            setup.GroupPopulationList.Add(new() { Group = monsters, CardTemplate = MakeMonster(i, director), CardCount = 1 });

        var refill = system.AddComponent<CurrencyRefillOperator>();
        refill.CurrenciesToRefill.Add(energy);
        var draw = new SceneObject("Draw", deck.Transform).AddComponent<CardTransferOperator>();
        draw.Transition = new GroupTransition { Source = deck, Destination = hand };
        // When the deck runs dry in the middle of a draw, the chain below has the director shuffle
        // the discard pile back in and the draw is tried again, so the player still gets the card.
        // The hand is discarded every turn, so after three turns all nine cards are there to
        // return.
        draw.TryAgainAfterSourceDepleted = true;
        draw.OnSourceDepletedEventChain.Add(ChainStep.Call(director, nameof(BattleDirector.RefillDeck)));

        // Runs in order: energy first, then one draw step per card, then Continue, which moves on
        // to Play. With CardsDrawn at 3 that makes five steps.
        var drawing = new List<TimedEvent> { ChainStep.Call(refill, nameof(CurrencyOperator.Activate), 0.3f) };
        for (var i = 0; i < CardsDrawn; i++)
            drawing.Add(ChainStep.Call(draw, nameof(Activatable.Activate), 0.2f));
        drawing.Add(ChainStep.Call(director, nameof(BattleDirector.Continue)));
        phases.Phases.Add(new Phase { Name = "Draw", OnPhaseStartEventChain = drawing });
        // Has no start chain and so no Continue: the phase lasts until the turn is ended. It is
        // the only phase that lists a valid drag, from the hand to the monsters.
        phases.Phases.Add(new Phase
        {
            Name = "Play",
            ActiveButtons = [endTurn],
            ValidDrags = [new DragTransition { Source = hand, Destination = monsters, DragAction = DragAction.UseOnTargetAndDiscard }],
        });
        // The strike comes before Continue because it may end the battle; Continue then does
        // nothing and no new turn begins. Three monsters take 3 health a turn, so a player with 10
        // who never thins them has 1 left after three strikes and loses on the fourth.
        phases.Phases.Add(new Phase
        {
            Name = "Monsters",
            OnPhaseStartEventChain =
            [
                ChainStep.Call(director, nameof(BattleDirector.DiscardHand), 0.5f),
                ChainStep.Call(director, nameof(BattleDirector.MonstersStrike), 0.8f),
                ChainStep.Call(director, nameof(BattleDirector.Continue)),
            ],
        });

        new SceneObject("Table State").AddComponent<Screens.TableStateSection>().Groups = [deck, hand, monsters, discard];
    }

    /// <summary>
    /// A tarot card played onto a monster for <paramref name="cost"/> energy, hitting it or its whole
    /// row; it cannot be picked up outside the play phase or without the energy, and looks dimmed then.
    /// </summary>
    private static SceneObject MakeCard(string name, MajorArcanaName arcanum, CurrencyScriptable energy, int cost, int damage, bool wholeRow)
    {
        var template = DraggableCard.MakeDraggable(
            CardTemplate.Create(name, Resources.Load<Sprite>($"tarot_major_{(int)arcanum}"), Resources.Load<Sprite>(StandardDecks.TarotBack), CardTemplate.TarotSize),
            swell: 1.1f,
            DragAction.UseOnTargetAndDiscard);
        SampleStage.AddPrice(template, energy, cost);
        var card = template.GetComponent<Card>()!;
        // Either operator is started the same way, through Activate when the card is played, so
        // the listener below need not know which one it got.
        CardTargetCardOperator hit;
        if (wholeRow)
        {
            var row = template.AddComponent<DamageGroupOperator>();
            row.Damage = damage;
            hit = row;
        }
        else
        {
            var single = template.AddComponent<DamageTargetOperator>();
            single.Damage = damage;
            hit = single;
        }
        card.OnPlay.AddPersistentListener(hit, nameof(Activatable.Activate));

        var dimmer = template.AddComponent<DragGateDimmer>();
        // Only the renderers named as the face image are tinted; others on the card keep their
        // colour.
        dimmer.Handler = Tint(template, template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r.SceneObject.Name == CardTemplate.FaceImageName));
        dimmer.ActiveMessage = "Open";
        dimmer.InactiveMessage = "Shut";
        // Both the phase and the energy decide whether a card can be picked up, so a change in
        // either refreshes the look. After a Tower, 3 - 2 = 1 energy is left: a second Tower dims
        // while a Chariot stays bright.
        template.AddComponent<PhaseChangeDetector>().OnPhaseChange.AddPersistentListener(dimmer, nameof(DragGateDimmer.UpdateHandler));
        template.AddComponent<CurrencyChangeDetector>().OnCurrencyChange.AddPersistentListener(dimmer, nameof(DragGateDimmer.UpdateHandler));
        return template;
    }

    /// <summary>A monster: a fish on a card with its health under it, leaving the row when the health runs out.</summary>
    private static SceneObject MakeMonster(int index, BattleDirector director)
    {
        var template = CardTemplate.Create($"Monster {index + 1}", Resources.Load<Sprite>(CardArt.BlankFace), null, CardTemplate.PokerSize, faceUp: true);
        var face = template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).First(r => r.SceneObject.Name == CardTemplate.FaceImageName);
        var fish = new SceneObject("Picture", face.Transform);
        // Slightly nearer the camera than the face, so the two do not lie in the same plane.
        fish.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.001f);
        fish.Transform.LocalScale = new Vector3(0.32f);
        var picture = fish.AddComponent<SpriteRenderer>();
        // Counts fish_1 to fish_3 and then starts over: index 3 would show fish_1 again.
        picture.Sprite = Resources.Load<Sprite>($"fish_{index % 3 + 1}");
        picture.OneSided = true;

        // ClearDefeated looks through the whole row, not just at the monster that died, so it also
        // copes with a Tower that brings down several at once.
        AddHealth(template, MonsterHealth[index], -0.98f).OnDeath.AddPersistentListener(director, nameof(BattleDirector.ClearDefeated));

        // Only the use-on-target dimmer reads its detector: a monster is never picked up.
        template.AddComponent<DragDetector>();
        var dimmer = template.AddComponent<CardDropGateDimmer>();
        dimmer.Handler = Tint(template, [face, picture]);
        dimmer.ActiveMessage = "Open";
        dimmer.InactiveMessage = "Shut";
        return template;
    }

    /// <summary>One tint operator per renderer, driven together, bright when open and dim when shut.</summary>
    private static MultiSpriteOperator Tint(SceneObject owner, IEnumerable<SpriteRenderer> renderers)
    {
        var multi = owner.AddComponent<MultiSpriteOperator>();
        foreach (var renderer in renderers)
        {
            var tint = renderer.SceneObject.AddComponent<SpriteColorOperator>();
            tint.FavoredState = "Open";
            // These names are what the dimmers send as ActiveMessage and InactiveMessage; change
            // them in both places together.
            tint.Colors = [new() { Name = "Open", Color = Open }, new() { Name = "Shut", Color = Shut }];
            multi.SpriteOperators.Add(tint);
        }
        return multi;
    }

    private static Health AddPlayer(BattleDirector director)
    {
        var player = new SceneObject("Player");
        player.Transform.Position = PlayerAt;
        player.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>($"tarot_major_{(int)MajorArcanaName.Star}");
        UnderseaStage.AddCaption("You", PlayerAt + new Vector3(0f, 1.15f, 0f), 0.3f);
        var health = AddHealth(player, PlayerHealth, -1.15f);
        health.OnDeath.AddPersistentListener(director, nameof(BattleDirector.Lose));
        return health;
    }

    /// <summary>Health of <paramref name="level"/> on <paramref name="owner"/>, shown <paramref name="below"/> its centre.</summary>
    private static Health AddHealth(SceneObject owner, int level, float below)
    {
        var health = owner.AddComponent<Health>();
        health.HealthLevel = level;
        var label = new SceneObject("Health", owner.Transform);
        // Relative to the owner, so the label moves with its card, and it lies in front of the
        // fish, which is only 0.001 off the face.
        label.Transform.LocalPosition = new Vector3(0f, below, -0.05f);
        health.HealthText = label.AddComponent<TextMesh>();
        health.HealthText.CharacterSize = 0.3f;
        health.HealthText.Color = new Color(1f, 0.55f, 0.5f);
        return health;
    }

    private static CardGroup AddPile(string name, Vector3 position, CardFacing facing)
    {
        var pile = new SceneObject(name);
        pile.Transform.Position = position;
        var layout = pile.AddComponent<StackLayout>();
        // Each card lies a little up, to the right and nearer than the one below, which gives the
        // pile visible thickness: the ninth card is shifted by 8 × 0.004 = 0.032.
        layout.MarginalCardOffset = new Vector3(0.004f, 0.004f, -0.01f);
        layout.ForcedFacing = facing;
        // Cards in the deck and the discard pile are not for the player to pick up; they move only
        // through the operators and the director.
        layout.ForcedInteractability = GroupInteractability.Inactive;
        UnderseaStage.AddOutline(pile.Transform, Vector3.Zero);
        UnderseaStage.AddCaption(name, position + new Vector3(0f, 1.15f, 0f), 0.3f);
        return pile.AddComponent<CardGroup>();
    }

    /// <summary>The monsters side by side; behind them a glow that lights up while the held card could be played here.</summary>
    private static CardGroup AddMonsterRow()
    {
        var row = new SceneObject("Monsters");
        row.Transform.Position = MonstersAt;
        var area = row.AddComponent<BoxCollider2D>();
        // Three spacings and a small border make 1.8 × 3 + 0.2 = 5.6 wide. The offset of one
        // spacing centres the area on the middle monster, as the row's origin is the first one.
        area.Size = new Vector2(MonsterSpacing * 3f + 0.2f, 2.4f);
        area.Offset = new Vector2(MonsterSpacing, 0f);
        var layout = row.AddComponent<StackLayout>();
        layout.MarginalCardOffset = new Vector3(MonsterSpacing, 0f, -0.01f);
        layout.ForcedFacing = CardFacing.FaceUp;
        var group = row.AddComponent<CardGroup>();
        // Leaves it to the current phase whether a card may be dropped here, which is what ties
        // the row to the drags listed for Play.
        group.DropGates.Gates.Add(row.AddComponent<PhaseGateCardDrop>());

        var glow = new SceneObject("Monsters Glow", row.Transform);
        glow.Transform.LocalPosition = new Vector3(MonsterSpacing, 0f, 0.05f);
        glow.Transform.LocalScale = new Vector3(4.6f, 1.4f, 1f);
        var glowSprite = glow.AddComponent<SpriteRenderer>();
        glowSprite.Sprite = Resources.Load<Sprite>("pile_highlight");
        // Invisible to begin with; the dimmer below switches it to "Lit" and back to "Rest".
        glowSprite.Color = Color.Clear;
        var look = glow.AddComponent<SpriteColorOperator>();
        look.FavoredState = "Rest";
        look.Colors = [new() { Name = "Rest", Color = Color.Clear }, new() { Name = "Lit", Color = Color.White }];
        var dimmer = row.AddComponent<GroupDropGateDimmer>();
        dimmer.Handler = look;
        dimmer.ActiveMessage = "Lit";
        dimmer.InactiveMessage = "Rest";
        UnderseaStage.AddCaption("Sea monsters", MonstersAt + new Vector3(MonsterSpacing, 1.3f, 0f), 0.3f);
        return group;
    }

    private static void Register(GroupRegistry registry, CardGroup group, GroupName role) =>
        registry.Groups.Add(new GroupRegistry.NamedGroup { Name = role, Group = group });
}
