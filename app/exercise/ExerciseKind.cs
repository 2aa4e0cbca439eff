namespace VelmoraSolitaire.Exercise;

/// <summary>The kinds of input the exerciser sends, in the order its report lists them.</summary>
public enum ExerciseKind
{
    /// <summary>A press and a release at one point, held from 0 ms (both before one frame) to half a second.</summary>
    Click,

    /// <summary>Two short clicks at one point, a few frames apart.</summary>
    DoubleClick,

    /// <summary>A press, a wander along a random path, and a release wherever the path ends.</summary>
    Drag,

    /// <summary>A card carried onto a pile that the card table's rules let it go to, or a click on its deck.</summary>
    LegalMove,

    /// <summary>A press on a button, slider or list that the screen shows, found through its UI.</summary>
    Widget,

    /// <summary>A key tap, alone or with Ctrl or Shift held.</summary>
    Key,

    BackKey,

    /// <summary>A few characters typed, as a text field takes them: digits mostly, letters, Backspace and Enter.</summary>
    Text,

    /// <summary>The window takes another size: its smallest, a random one, or back to the usual one.</summary>
    Resize,

    /// <summary>Time passes with no input, at the pace the desktop host runs frames.</summary>
    Wait,

    /// <summary>The window goes to the background and comes back after a while.</summary>
    Background,

    /// <summary>The program is closed and started again over the same data folder.</summary>
    Restart,
}
