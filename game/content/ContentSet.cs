namespace Undersea.Content;

/// <summary>Kinds of generated content, so a scene can have what it shows made before its first frame.</summary>
[Flags]
public enum ContentSet
{
    None = 0,

    /// <summary>The seabed, the light rays and the platform.</summary>
    Scenery = 1,

    /// <summary>The 52 poker faces and the card backs.</summary>
    PokerCards = 2,

    /// <summary>The piles' outlines and highlight.</summary>
    Piles = 4,

    /// <summary>Buttons, panels and icons.</summary>
    Ui = 8,

    /// <summary>Fish, bubbles and the match effect.</summary>
    SeaLife = 16,

    Treasures = 32,

    /// <summary>The 78 tarot faces and their back.</summary>
    Tarot = 64,

    /// <summary>The sound clips.</summary>
    Sounds = 128,

    /// <summary>The house ads' posters, the promotion icons and the ads' close control.</summary>
    HouseAds = 256,

    /// <summary>The poker faces of the four-colour and large-index styles, made only for a player who chose them.</summary>
    StyledPokerFaces = 512,

    All = Scenery | PokerCards | Piles | Ui | SeaLife | Treasures | Tarot | Sounds | HouseAds | StyledPokerFaces,
}
