using System.Globalization;
using System.Numerics;
using Tide;
using Velmora;

namespace VelmoraSolitaire.Exercise;

/// <summary>
/// Makes one random event of a kind and sends it through a player's hands: where it presses and how
/// long it holds are drawn from the run's generator, what it presses is read from the screen.
/// </summary>
internal sealed class EventMaker(Random random)
{
    /// <summary>The sizes a resize goes to besides a random one: the smallest the program takes, a small window, and the usual one.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(WindowSize.Smallest, WindowSize.Smallest), (320, 240), (WindowSize.Default.Width, WindowSize.Default.Height)];

    /// <summary>What typing draws from: digits most, as a deal number takes them, and what a number must refuse.</summary>
    private const string Typed = "01234567890123456789 -+.xZé\b\b\r";

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(key => key != Key.Back)];

    /// <summary>Ctrl and Shift as the game's bindings use them, and the two together, which none does.</summary>
    private static readonly Key[][] Modifiers = [[], [], [], [Key.Control], [Key.Shift], [Key.Control, Key.Shift]];

    public ExerciseEvent Click(InputHands hands)
    {
        var (point, what) = Target(hands);
        var hold = HoldFrames();
        hands.Click(point, hold);
        return new ExerciseEvent(ExerciseKind.Click, $"{what} at {Text(point)} held {hold} frames");
    }

    public ExerciseEvent DoubleClick(InputHands hands)
    {
        var (point, what) = Target(hands);
        var gap = random.Next(0, 8);
        hands.Click(point, random.Next(0, 3));
        hands.Frames(gap);
        hands.Click(point, random.Next(0, 3));
        return new ExerciseEvent(ExerciseKind.DoubleClick, $"{what} at {Text(point)}, {gap} frames apart");
    }

    public ExerciseEvent Drag(InputHands hands)
    {
        var (from, what) = Target(hands);
        var moves = random.Next(1, 9);
        hands.PressAt(from);
        var to = from;
        for (var i = 0; i < moves; i++)
        {
            to = random.Next(3) == 0 ? AnyPoint(hands.World) : Near(hands.World, to);
            hands.MoveTo(to);
            if (random.Next(4) == 0)
                hands.Frame();
        }
        hands.Release();
        return new ExerciseEvent(ExerciseKind.Drag, $"{what} from {Text(from)} through {moves} points to {Text(to)}");
    }

    /// <returns>The move sent, or null where no table lies.</returns>
    public ExerciseEvent? LegalMove(InputHands hands)
    {
        var moves = ScreenTargets.TableMoves(hands.World.Scene);
        if (moves.Count == 0)
            return null;
        // Half the time a card goes up to a score pile where one can, so games get on and some are won.
        var upward = moves.Where(move => move.ToScorePile).ToList();
        var move = upward.Count > 0 && random.Next(2) == 0 ? upward[random.Next(upward.Count)] : moves[random.Next(moves.Count)];
        if (move.Card == null)
        {
            var deck = ScreenTargets.ToScreen(hands.World, move.Target.Transform.Position);
            if (deck is null)
                return null;
            hands.Click(deck.Value, random.Next(0, 4));
            return new ExerciseEvent(ExerciseKind.LegalMove, "click on the deck");
        }
        var offset = ScreenTargets.GrabOffset(move.Card!);
        var from = ScreenTargets.ToScreen(hands.World, move.Card!.Transform.Position + offset);
        var to = ScreenTargets.ToScreen(hands.World, ScreenTargets.DropPoint(move.Target) + offset);
        if (from is null || to is null)
            return null;
        var steps = random.Next(2, 10);
        hands.PressAt(from.Value);
        for (var i = 1; i <= steps; i++)
            hands.MoveTo(Vector2.Lerp(from.Value, to.Value, i / (float)steps));
        hands.Frames(random.Next(0, 4));
        hands.Release();
        return new ExerciseEvent(ExerciseKind.LegalMove, $"{ScreenTargets.NameOf(move.Card)} onto {move.Target.SceneObject.Name} in {steps} moves");
    }

    /// <returns>The press sent, or null when the screen shows no widget.</returns>
    public ExerciseEvent? Widget(InputHands hands)
    {
        var widgets = ScreenTargets.Widgets(hands.World.Scene);
        if (widgets.Count == 0)
            return null;
        var (widget, rect) = widgets[random.Next(widgets.Count)];
        var point = Inside(rect);
        if (widget is UiSlider)
        {
            var to = Inside(rect);
            hands.PressAt(point);
            hands.MoveTo(Vector2.Lerp(point, to, 0.5f));
            hands.MoveTo(to);
            hands.Release();
        }
        else
        {
            hands.Click(point, random.Next(0, 6));
        }
        return new ExerciseEvent(ExerciseKind.Widget, $"{widget.SceneObject.Name} at {Text(point)}");
    }

    public ExerciseEvent KeyTap(InputHands hands)
    {
        var key = Keys[random.Next(Keys.Length)];
        var modifiers = Modifiers[random.Next(Modifiers.Length)].Where(modifier => modifier != key).ToArray();
        var hold = HoldFrames();
        hands.Tap(key, modifiers, hold);
        return new ExerciseEvent(ExerciseKind.Key, $"{string.Join("+", [.. modifiers, key])} held {hold} frames");
    }

    public ExerciseEvent BackKeyTap(InputHands hands)
    {
        var hold = random.Next(0, 4);
        hands.Tap(Key.Back, [], hold);
        return new ExerciseEvent(ExerciseKind.BackKey, $"held {hold} frames");
    }

    public ExerciseEvent Text(InputHands hands)
    {
        var text = new string([.. Enumerable.Range(0, random.Next(1, 9)).Select(_ => Typed[random.Next(Typed.Length)])]);
        hands.Type(text);
        return new ExerciseEvent(ExerciseKind.Text, $"\"{text.Replace("\b", "<backspace>").Replace("\r", "<enter>")}\"");
    }

    public ExerciseEvent Resize(InputHands hands)
    {
        var (width, height) = random.Next(4) == 0
            ? (random.Next(WindowSize.Smallest, 2000), random.Next(WindowSize.Smallest, 1400))
            : Sizes[random.Next(Sizes.Length)];
        hands.Resize(width, height);
        return new ExerciseEvent(ExerciseKind.Resize, $"to {width}x{height}");
    }

    public ExerciseEvent Wait(InputHands hands)
    {
        var seconds = random.Next(20) switch
        {
            0 => 4.0 + random.NextDouble() * 36.0,
            < 5 => 0.5 + random.NextDouble() * 3.5,
            _ => random.NextDouble() * 0.5,
        };
        hands.Wait(seconds);
        return new ExerciseEvent(ExerciseKind.Wait, $"{Number(seconds)} s");
    }

    public ExerciseEvent Background(InputHands hands)
    {
        var seconds = 0.5 + random.NextDouble() * 60.0;
        hands.GoAway(seconds);
        return new ExerciseEvent(ExerciseKind.Background, $"away {Number(seconds)} s");
    }

    // Holds from 0 ms (press and release before one frame) to half a second, most of them short.
    private int HoldFrames() => random.Next(8) == 0 ? random.Next(4, 31) : random.Next(0, 4);

    /// <summary>Where a press goes: on a card, on a widget, or anywhere.</summary>
    private (Vector2 Point, string What) Target(InputHands hands)
    {
        var world = hands.World;
        switch (random.Next(10))
        {
            case < 5:
                var cards = ScreenTargets.Cards(world.Scene);
                if (cards.Count == 0)
                    break;
                var card = cards[random.Next(cards.Count)];
                var grab = random.Next(2) == 0 ? ScreenTargets.GrabOffset(card) : Vector3.Zero;
                if (ScreenTargets.ToScreen(world, card.Transform.Position + grab) is { } onCard)
                    return (onCard, ScreenTargets.NameOf(card));
                break;
            case < 7:
                var widgets = ScreenTargets.Widgets(world.Scene);
                if (widgets.Count == 0)
                    break;
                var (widget, rect) = widgets[random.Next(widgets.Count)];
                return (Inside(rect), widget.SceneObject.Name);
        }
        return (AnyPoint(world), "anywhere");
    }

    // Mostly inside the window; now and then just outside it, where a drag can take the pointer.
    private Vector2 AnyPoint(World world)
    {
        var margin = random.Next(20) == 0 ? 40f : 0f;
        return new Vector2(
            -margin + random.NextSingle() * (world.Screen.Width + 2f * margin),
            -margin + random.NextSingle() * (world.Screen.Height + 2f * margin));
    }

    private Vector2 Near(World world, Vector2 point)
    {
        var step = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * new Vector2(world.Screen.Width, world.Screen.Height) * 0.3f;
        return point + step;
    }

    private Vector2 Inside(ScreenRect rect) => new(rect.X + random.NextSingle() * rect.Width, rect.Y + random.NextSingle() * rect.Height);

    private static string Text(Vector2 point) => $"({point.X.ToString("F0", CultureInfo.InvariantCulture)}, {point.Y.ToString("F0", CultureInfo.InvariantCulture)})";

    private static string Number(double seconds) => seconds.ToString("F2", CultureInfo.InvariantCulture);
}
