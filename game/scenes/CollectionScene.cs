/*
 * Builds the treasure screen in code: camera, canvas, title, back button and a centred grid with
 * one slot per entry of TreasureArt. Build creates the Collection component first, then hands it
 * the button, the ads manager and the treasure pictures as they are made. AddSlot computes a
 * slot's place from its level alone, and GridFade supplies the clip that slides the whole grid, so
 * slots are never animated one by one.
 */
using System.Numerics;
using Tide;
using Undersea.Ads;
using Undersea.Content;
using Undersea.Dressing;
using Undersea.Treasures;

namespace Undersea.Scenes;

/// <summary>"Collection": one slot per level in a grid, each holding the treasure that level unlocks, and the way back to the table.</summary>
public static class CollectionScene
{
    public const string Name = Collection.SceneName;

    public const int SlotsPerRow = 7;

    private static readonly Vector2 SlotSize = new(150f, 150f);
    private const float SlotGap = 18f;

    public static void Build(Scene scene)
    {
        var camera = UnderseaStage.AddCamera(5f);
        UnderseaStage.FitCamera(camera, ScreenWidgets.ScreenArea, backdrop: null);

        var canvas = UnderseaStage.AddCanvas(layoutWidth: 1240f).Transform;
        ScreenWidgets.AddText(canvas, "Title", "Treasures", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(700f, 72f), 56f);

        var screen = new SceneObject("Collection");
        var collection = screen.AddComponent<Collection>();
        collection.adsManager = screen.AddComponent<AdsManager>();
        collection.solitareButton = ScreenWidgets.AddIconButton(canvas, "Solitaire", "Solitaire", "icon_play", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(300f, 76f)).Button;

        var grid = new SceneObject("Slots", canvas);
        // Integer division rounded up, so a partly filled last row still counts: 15 treasures at 7
        // per row give (15 + 6) / 7 = 3 rows.
        var rows = (TreasureArt.Count + SlotsPerRow - 1) / SlotsPerRow;
        // A row of n slots has only n - 1 gaps, hence the one gap taken off: 7 × 168 - 18 = 1158
        // units, which fits the canvas layout width of 1240.
        var gridSize = new Vector2(SlotsPerRow * (SlotSize.X + SlotGap) - SlotGap, rows * (SlotSize.Y + SlotGap) - SlotGap);
        grid.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), gridSize);
        // Pictures are added in level order, so the index in the treasures list equals the level.
        // Changing the order would tie pictures to the wrong levels.
        for (var level = 0; level < TreasureArt.Count; level++)
            collection.treasures.Add(AddSlot(grid.Transform, level));

        var animation = screen.AddComponent<LegacyAnimation>();
        // The animation sits on the screen object, yet moves the grid, because the clip's binding
        // captures the grid's rectangle directly.
        animation.DefaultClip = GridFade(grid.GetComponent<RectTransform>()!);
        SceneDressing.Add(camera, new Color(0.55f, 0.62f, 0.72f));
    }

    /// <summary>A slot's frame, always there, and its treasure over it, shown once the level is reached.</summary>
    private static UiImage AddSlot(Transform grid, int level)
    {
        // Level 9 falls in column 2, row 1, which puts its slot at (336, 168) from the grid's zero
        // corner.
        var (column, row) = (level % SlotsPerRow, level / SlotsPerRow);
        var position = new Vector2(column * (SlotSize.X + SlotGap), row * (SlotSize.Y + SlotGap));
        var frame = ScreenWidgets.AddPanel(grid, $"Slot {level}", Vector2.Zero, position, SlotSize);
        // The position above is that of the slot's corner, not its middle, so the pivot has to be
        // the zero corner too.
        frame.SceneObject.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        frame.Color = new Color(0.6f, 0.75f, 0.85f, 0.55f);
        var picture = ScreenWidgets.AddImage(frame.Transform, "Treasure", Resources.Load<Sprite>(TreasureArt.Name(level)), new Vector2(0.5f, 0.5f), Vector2.Zero, SlotSize * 0.82f);
        var container = frame.SceneObject.AddComponent<TreashureContainer>();
        container.img = picture;
        return picture;
    }

    /// <summary>The grid rises a little into place; played backwards it sinks away.</summary>
    private static AnimationClip GridFade(RectTransform grid)
    {
        // The offset eases from 40 to 0 in 0.4 seconds. It ends at 0 because that is the height at
        // which Build places the grid; another end value would leave the grid off its place.
        var rise = AnimationCurve.EaseInOut(0f, 40f, 0.4f, 0f);
        return new AnimationClip("Collection In").Bind(rise, (_, y) => grid.AnchoredPosition = new Vector2(grid.AnchoredPosition.X, y));
    }
}
