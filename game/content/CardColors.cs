using SkiaSharp;
using Velmora;

namespace Undersea.Content;

/// <summary>The printed colours of the poker deck.</summary>
internal static class CardColors
{
    public static readonly SKColor Red = new(0xC4, 0x1E, 0x2E);
    public static readonly SKColor Black = new(0x1C, 0x20, 0x2B);
    public static readonly SKColor Paper = new(0xFF, 0xFE, 0xF9);
    public static readonly SKColor Edge = new(0x9C, 0xA4, 0xB0);
    public static readonly SKColor Gold = new(0xE4, 0xB4, 0x3C);
    public static readonly SKColor GoldDark = new(0x8E, 0x62, 0x12);
    public static readonly SKColor Blue = new(0x2A, 0x5C, 0xA8);
    public static readonly SKColor Skin = new(0xF3, 0xCF, 0xA8);
    public static readonly SKColor SkinLine = new(0x8A, 0x5A, 0x3C);
    public static readonly SKColor Cream = new(0xFB, 0xF3, 0xDE);

    /// <summary>The clubs of a four-colour deck.</summary>
    public static readonly SKColor Green = new(0x13, 0x7A, 0x32);

    /// <summary>The diamonds of a four-colour deck, brighter than the robes' blue so the suit reads apart from it.</summary>
    public static readonly SKColor SuitBlue = new(0x12, 0x5C, 0xD6);

    public static SKColor Of(PokerSuit suit, bool fourColour = false) => fourColour && CardFaceStyle.FourColourChanges(suit)
        ? suit == PokerSuit.Clubs ? Green : SuitBlue
        : SolitaireRules.IsRed(suit) ? Red : Black;

    /// <summary>The second robe colour of a court figure: blue beside red, red beside any other.</summary>
    public static SKColor Accent(PokerSuit suit, bool fourColour = false) => Of(suit, fourColour) == Red ? Blue : Red;
}
