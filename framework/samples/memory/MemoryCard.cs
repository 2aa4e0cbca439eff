using Tide;

namespace Velmora;

/// <summary>Connects one card to the memory game: the picture it shows, and the report that it has turned face up.</summary>
public class MemoryCard : Component
{
    public SpriteRenderer MySpriteRenderer = null!;

    /// <summary>The card's picture; two cards with the same picture are a pair.</summary>
    public Sprite? MySprite;

    public MemoryGame? MyGame;

    public void Apply(Sprite sprite)
    {
        MySprite = sprite;
        MySpriteRenderer.Sprite = sprite;
    }

    /// <summary>Bound by the card template to the moment the card turns face up.</summary>
    public void OnFlippedUp() => MyGame!.Flip(this);

    protected override void Start()
    {
        MyGame = MemoryGame.Instance;
        if (MyGame == null)
            Log.Error("MemoryCards need MemoryGame component to exist in scene!");
    }
}
