using System.Globalization;
using Tide;
using Undersea.Aids;
using Undersea.Progress;
using Undersea.Scenes;
using Velmora;

namespace VelmoraSolitaire.Exercise;

/// <summary>
/// What must hold in the game after every event, each check counted as it is done: nothing wrong in
/// the log, every card in exactly one pile, the cards of the scene all there, the card table keeping
/// its rules, the saved store on
/// disk holding what the game holds and only values in range, and the saved game in progress, when
/// the table stands, holding the table as it lies.
/// </summary>
public sealed class WorldChecks
{
    public const string LogCheck = "log";
    public const string CardsCheck = "cards";
    public const string StoreCheck = "store";
    public const string TableRulesCheck = "table rules";
    public const string SavedGameCheck = "saved game";
    public const string ReopenedTableCheck = "table started again";

    /// <summary>
    /// The cards each scene lies out, all of them in its piles at every moment, besides those of the
    /// battle's row of monsters, which leave the table as they are beaten; the multiplayer table's
    /// depend on its players.
    /// </summary>
    public static IReadOnlyDictionary<string, int> CardsByScene { get; } = new Dictionary<string, int>
    {
        [SolitaireScene.Name] = 52,
        [InteractionDemoScene.Name] = 52,
        [CardsDemoScene.Name] = 78,
        [TarotScene.Name] = 78,
        [MemoryScene.Name] = 12,
        [BattleScene.Name] = 12 - BattleScene.MonsterHealth.Length,
    };

    /// <summary>The pile whose cards may leave the table: the battle's monsters.</summary>
    public const string LeavingPile = "Monsters";

    /// <summary>The saved settings and counts the game keeps, each with the values it may hold.</summary>
    public static IReadOnlyDictionary<string, (int Min, int Max)> StoreRanges { get; } = new Dictionary<string, (int, int)>
    {
        [PrefsHelper.LevelKey] = (0, int.MaxValue),
        [PrefsHelper.SoundKey] = (PrefsHelper.SoundOff, PrefsHelper.SoundOn),
        [MotionSetting.Key] = (0, 1),
        [CardLook.FourColourSuits.Key] = (0, 1),
        [CardLook.LargeCards.Key] = (0, 1),
        [PlaySettings.DrawThree.Key] = (0, 1),
        [PlaySettings.WinnableDealsOnly.Key] = (0, 1),
        [GameStatistics.PlayedKey] = (0, int.MaxValue),
        [GameStatistics.WonKey] = (0, int.MaxValue),
        [GameStatistics.StreakKey] = (0, int.MaxValue),
        [GameStatistics.BestStreakKey] = (0, int.MaxValue),
        [GameStatistics.FastestKey] = (1, int.MaxValue),
        [GameStatistics.FewestMovesKey] = (1, int.MaxValue),
    };

    private readonly Dictionary<string, int> _done = [];

    public IReadOnlyDictionary<string, int> Done => _done;

    /// <summary>Runs every check on the world; the first that fails says what it saw.</summary>
    /// <returns>The failed check and its message, or null when all hold.</returns>
    public (string Check, string Message)? Run(World world, LogWatch log, string dataDirectory)
    {
        world.MakeCurrent();
        return Check(LogCheck, () => LogEntryOf(log))
            ?? Check(CardsCheck, () => CardsOf(world.Scene))
            ?? Check(TableRulesCheck, () => TableRulesOf(world.Scene))
            ?? Check(StoreCheck, () => StoreOf(world, dataDirectory))
            ?? Check(SavedGameCheck, () => SavedGameOf(world));
    }

    /// <summary>The table of a program started again, against <paramref name="table"/>, the one it closed on.</summary>
    public (string Check, string Message)? RunReopened(Scene scene, string table) =>
        Check(ReopenedTableCheck, () => TableOf(scene) is var now && now == table ? null : $"the program closed on the table {table} but started again on {now ?? "no table"}");

    /// <summary>The cards of every pile of the table, bottom to top, as "Pile: Suit Rank up|down, …".</summary>
    public static string? TableOf(Scene scene)
    {
        var keeper = Find<GameKeeper>(scene);
        return keeper == null ? null : Describe(keeper!.piles.ToDictionary(pile => pile.SceneObject.Name, pile => pile.MountedCards.Select(card => new SavedGame.PlacedCard(SavedGame.NameOf(card), card.Facing == CardFacing.FaceUp)).ToList()));
    }

    /// <summary>Whether the table stands still for a look: dealt, no card held, no step open, not won.</summary>
    public static bool TableStands(Scene scene)
    {
        var keeper = Find<GameKeeper>(scene);
        return keeper != null && keeper!.moves.CanPlay && !keeper.moves.Record.IsOpen && !keeper.checkWin.isWin;
    }

    private (string, string)? Check(string name, Func<string?> check)
    {
        _done[name] = _done.GetValueOrDefault(name) + 1;
        return check() is { } message ? (name, message) : null;
    }

    private static string? LogEntryOf(LogWatch log) => log.Take() is { } entry ? $"{entry.Level.ToString().ToLowerInvariant()} \"{entry.Message}\"" : null;

    private static string? CardsOf(Scene scene)
    {
        var placeOf = new Dictionary<Card, CardGroup>();
        var cards = new List<Card>();
        foreach (var node in scene.AllObjects())
        {
            var card = node.GetComponent<Card>();
            if (card != null)
                cards.Add(card!);
            var group = node.GetComponent<CardGroup>();
            if (group == null)
                continue;
            foreach (var mounted in group!.MountedCards)
            {
                if (mounted == null)
                    return $"{group.SceneObject.Name} holds a destroyed card";
                if (!placeOf.TryAdd(mounted, group))
                    return $"{mounted.SceneObject.Name} lies in {placeOf[mounted].SceneObject.Name} and in {group.SceneObject.Name}";
                if (mounted.Group != group)
                    return $"{mounted.SceneObject.Name} lies in {group.SceneObject.Name} but names {NameOf(mounted.Group)} as its pile";
            }
        }
        foreach (var card in cards)
        {
            if (!placeOf.ContainsKey(card))
                return card.Group == null ? $"{card.SceneObject.Name} lies in no pile" : $"{card.SceneObject.Name} names {NameOf(card.Group)} as its pile but is not in it";
        }
        var staying = placeOf.Count(place => place.Value.SceneObject.Name != LeavingPile);
        if (CardsByScene.TryGetValue(scene.Name, out var expected) && staying != expected)
            return $"{staying} cards lie in the piles, not {expected}";
        return null;
    }

    /// <summary>
    /// The Klondike table as its rules leave it whenever it stands: the deck face down, the waste face
    /// up, each column face-down cards under a face-up run of alternating colours one rank apart, and
    /// each score pile one suit from the Ace up.
    /// </summary>
    private static string? TableRulesOf(Scene scene)
    {
        if (!TableStands(scene))
            return null;
        foreach (var pile in Find<GameKeeper>(scene)!.piles)
        {
            var name = pile.SceneObject.Name;
            var cards = pile.MountedCards;
            var firstUp = cards.FindIndex(card => card.Facing == CardFacing.FaceUp);
            var rule = name switch
            {
                "Deck" => firstUp < 0,
                "Waste" => cards.All(card => card.Facing == CardFacing.FaceUp),
                _ when name.StartsWith("Column", StringComparison.Ordinal) => cards.Count == 0 || (firstUp >= 0 && Follows(cards, firstUp, SolitaireRules.ColumnTakes)),
                _ => cards.Count == 0 || (firstUp == 0 && SolitaireRules.PokerCardOf(cards[0]).Rank == SolitaireRules.Ace && Follows(cards, 0, SolitaireRules.ScorePileTakes)),
            };
            if (!rule)
                return $"{name} breaks the rules: {string.Join(", ", cards.Select(card => $"{SavedGame.NameOf(card)} {(card.Facing == CardFacing.FaceUp ? "up" : "down")}"))}";
        }
        return null;
    }

    // Every card from the first one on lies face up where the rule lets it go on the card under it.
    private static bool Follows(List<Card> cards, int first, Func<PokerCard, PokerCard?, bool> takes)
    {
        for (var i = first + 1; i < cards.Count; i++)
        {
            if (cards[i].Facing != CardFacing.FaceUp || !takes(SolitaireRules.PokerCardOf(cards[i]), SolitaireRules.PokerCardOf(cards[i - 1])))
                return false;
        }
        return true;
    }

    private static string? StoreOf(World world, string dataDirectory)
    {
        var text = new FilePrefsBackend(Path.Combine(dataDirectory, DataFolder.PrefsFileName)).Read() ?? "";
        var saved = new Dictionary<string, int>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var split = line.IndexOf('=');
            if (split <= 0 || !int.TryParse(line.AsSpan(split + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                return $"the saved store has the line \"{line}\"";
            saved[line[..split]] = value;
        }
        foreach (var (key, value) in world.Prefs.Values)
        {
            if (!saved.TryGetValue(key, out var kept) || kept != value)
                return $"the game holds {key}={value} but the saved store {(saved.ContainsKey(key) ? $"{key}={kept}" : $"no {key}")}";
        }
        foreach (var (key, value) in saved)
        {
            var (min, max) = StoreRanges.GetValueOrDefault(key, (0, int.MaxValue));
            if (value < min || value > max || !world.Prefs.HasKey(key))
                return $"the saved store holds {key}={value}, {(world.Prefs.HasKey(key) ? $"outside {min} to {max}" : "which the game does not")}";
        }
        int Get(string key) => saved.GetValueOrDefault(key);
        if (Get(GameStatistics.WonKey) > Get(GameStatistics.PlayedKey))
            return $"the saved store counts {Get(GameStatistics.WonKey)} games won of {Get(GameStatistics.PlayedKey)} played";
        if (Get(GameStatistics.StreakKey) > Get(GameStatistics.BestStreakKey) || Get(GameStatistics.BestStreakKey) > Get(GameStatistics.WonKey))
            return $"the saved store has a streak of {Get(GameStatistics.StreakKey)}, a best of {Get(GameStatistics.BestStreakKey)} and {Get(GameStatistics.WonKey)} won";
        return null;
    }

    private static string? SavedGameOf(World world)
    {
        byte[]? bytes;
        try
        {
            bytes = world.Saves.Read(SavedGame.FileName);
        }
        catch (IOException ex)
        {
            return $"the saved game cannot be read: {ex.Message}";
        }
        if (bytes is null)
            return null;
        SavedGame saved;
        try
        {
            saved = SavedGame.Parse(bytes, CardsByScene[SolitaireScene.Name]);
        }
        catch (FormatException ex)
        {
            return $"the saved game does not load: {ex.Message}";
        }
        if (saved.Finished || !TableStands(world.Scene))
            return null;
        var table = TableOf(world.Scene)!;
        var kept = Describe(saved.Piles);
        return kept == table ? null : $"the saved game holds {kept} but the table {table}";
    }

    private static string Describe(Dictionary<string, List<SavedGame.PlacedCard>> piles) =>
        string.Join("; ", piles.OrderBy(pile => pile.Key, StringComparer.Ordinal).Select(pile => $"{pile.Key}: {string.Join(", ", pile.Value.Select(placed => $"{placed.Card} {(placed.Up ? "up" : "down")}"))}"));

    private static string NameOf(CardGroup? group) => group == null ? "no pile" : group!.SceneObject.Name;

    private static T? Find<T>(Scene scene) where T : Component
    {
        foreach (var node in scene.AllObjects())
        {
            var found = node.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }
}
