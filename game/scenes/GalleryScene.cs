/*
 * Assembles a paged preview of the art and sounds. Pages describes the sprite pages as data,
 * AddPage turns each into a grid of world objects, and AddSoundPage builds the last page from
 * canvas buttons instead. Build collects them all in a GalleryPager, which switches their objects
 * on and off, so the order of adding is the order of paging. Two cameras share the window: a
 * perspective one draws the seabed, then an orthographic one draws the items over it, and layers
 * keep their contents apart.
 */
using System.Numerics;
using Tide;
using Undersea.Content;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// "Gallery": the generated art page by page, and on the last page a button for every sound clip: a
/// preview for artists and a known picture for the window tests. Page 1 holds the 52 faces, one suit
/// per row from Ace to King, so the King of Hearts sits top right at positive x.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>
    /// The two layers must differ, since each camera's culling mask is the single bit 1 &lt;&lt;
    /// layer. Objects made without a layer are meant for the main camera, so only the seabed sets
    /// one.
    /// </summary>
    public const int ItemLayer = 0;
    public const int BackdropLayer = 1;

    private static readonly string[] Clips = [.. SoundArt.Names];

    /// <summary>
    /// Edges of the item grid in world units, 16.8 wide and 7.4 high. AddPage divides this area
    /// into cells and Build fits the camera to it, so both follow a change here.
    /// </summary>
    private const float ItemAreaLeft = -8.4f;
    private const float ItemAreaRight = 8.4f;
    private const float ItemAreaTop = 4.1f;
    private const float ItemAreaBottom = -3.3f;
    /// <summary>
    /// Keeps small sprites from being blown up to fill a large cell.
    /// </summary>
    private const float MaxUpscale = 1.5f;
    /// <summary>
    /// Pages with more items than this get no captions and give the whole cell to the picture: the
    /// 22 major arcana are labelled, the 52 poker faces are not.
    /// </summary>
    private const int MaxLabelledItems = 24;

    private static readonly (string Title, CardFaceStyle Style)[] StyledFaces =
    [
        ("Card faces in four colours", new CardFaceStyle(FourColour: true, LargeIndex: false)),
        ("Card faces with the large index", new CardFaceStyle(FourColour: false, LargeIndex: true)),
        ("Four colours with the large index", new CardFaceStyle(FourColour: true, LargeIndex: true)),
    ];

    /// <summary>
    /// Yields the sprite pages in display order. Item strings are resource names that AddPage
    /// loads, and they also serve as object names and captions.
    /// </summary>
    private static IEnumerable<GalleryPage> Pages()
    {
        // Only the card names are wanted here, so the sprite loader passed in returns null and no
        // picture is loaded to build the list.
        string[] pokerFaces = [.. StandardDecks.Poker(_ => null).CardCollection.Select(card => card.Name)];
        string[] tarotFaces = [.. StandardDecks.Tarot(_ => null).CardCollection.Select(card => card.Name)];
        yield return new GalleryPage("Card faces", 13, pokerFaces);
        foreach (var (title, style) in StyledFaces)
            yield return new GalleryPage(title, 13, [.. CardArt.StyledFaceNames(style)]);
        yield return new GalleryPage("Card backs, blank face and piles", 5,
            [StandardDecks.PokerBack, "card_back_2", "card_back_3", StandardDecks.TarotBack, CardArt.BlankFace, "pile_outline", "pile_highlight", "placeholder_score", "placeholder_column"]);
        yield return new GalleryPage("Treasures", 7, [.. Enumerable.Range(0, TreasureArt.Count).Select(TreasureArt.Name)]);
        yield return new GalleryPage("Sea life and scenery", 4,
            ["fish_1", "fish_2", "fish_3", "bubble_small", "bubble_medium", "bubble_large", "match_effect", "light_ray", "platform", "seabed"]);
        yield return new GalleryPage("Buttons and icons", 6,
            ["button", "button_pressed", "panel", "sound_on", "sound_off", "icon_play", "icon_collection", "icon_menu", "icon_shuffle", "icon_settings", "icon_next", "icon_previous"]);
        yield return new GalleryPage("House ads and promotion icons", 5, [.. HouseAdArt.Names]);
        // The split relies on the tarot definition listing its 22 major arcana first. They fill
        // two rows of 11; the 56 cards of a 78-card deck that remain fill four rows of 14.
        yield return new GalleryPage("Tarot: major arcana", 11, tarotFaces[..22]);
        yield return new GalleryPage("Tarot: minor arcana", 14, tarotFaces[22..]);
    }

    public static void Build(Scene scene)
    {
        AddBackdrop();
        var camera = AddMainCamera();

        var gallery = new SceneObject("Gallery");
        var pager = gallery.AddComponent<GalleryPager>();
        foreach (var page in Pages())
            pager.Pages.Add(AddPage(page, gallery.Transform));

        var canvas = UnderseaStage.AddCanvas(layoutWidth: 900f).Transform;
        pager.Title = AddTitle(canvas);
        var previous = UnderseaStage.AddButton(canvas, "Previous", "◀  Previous", new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(172f, 68f));
        previous.OnClick.AddPersistentListener(pager, nameof(GalleryPager.Previous));
        var next = UnderseaStage.AddButton(canvas, "Next", "Next  ▶", new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(172f, 68f));
        next.OnClick.AddPersistentListener(pager, nameof(GalleryPager.Next));
        // Added after the sprite pages so that it comes last. Its parent is the canvas, not the
        // gallery object, because it is made of buttons rather than sprites.
        pager.Pages.Add(AddSoundPage(canvas));

        var items = new Vector4(ItemAreaLeft, ItemAreaBottom, ItemAreaRight, ItemAreaTop);
        // Done last because the fit takes the title and both buttons as arguments, so they must
        // exist by now.
        UnderseaStage.FitCamera(camera, items, null, pager.Title.SceneObject, previous.SceneObject, next.SceneObject).Margin = 0.2f;
    }

    private static Camera AddMainCamera()
    {
        var camera = UnderseaStage.AddCamera(5f);
        camera.CullingMask = 1 << ItemLayer;
        // The backdrop camera has already filled the window; clearing here would wipe out the
        // seabed.
        camera.ClearsBackground = false;
        return camera;
    }

    // A dim seabed far behind, seen in perspective by a camera drawn before the orthographic one.
    private static void AddBackdrop()
    {
        var cameraObject = new SceneObject("Backdrop Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 50f;
        // Lower than the main camera's depth, so this camera draws first and the items end up on
        // top.
        camera.Depth = -1f;
        camera.CullingMask = 1 << BackdropLayer;
        camera.BackgroundColor = new Color(0.02f, 0.1f, 0.17f);

        var seabed = Resources.Load<Sprite>("seabed");
        // Without the sprite the page still works: the camera made above remains and clears the
        // window to its dark blue.
        if (seabed is null)
            return;
        var backdrop = new SceneObject("Seabed") { Layer = BackdropLayer };
        backdrop.Transform.Position = new Vector3(0f, -2f, 30f);
        backdrop.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        // Wide enough to fill the view behind the cards from edge to edge.
        backdrop.Transform.LocalScale = new Vector3(84f / seabed.WorldSize.X);
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = seabed;
        renderer.Color = new Color(0.35f, 0.42f, 0.5f);
    }

    /// <summary>
    /// Lays a page's items out row by row from the top left, in cells that share the item area
    /// equally. Columns must not be zero, and a page with more rows simply gets lower cells.
    /// </summary>
    private static SceneObject AddPage(GalleryPage page, Transform parent)
    {
        var pageObject = new SceneObject(page.Title, parent);
        var rows = (page.Items.Length + page.Columns - 1) / page.Columns;
        var cellWidth = (ItemAreaRight - ItemAreaLeft) / page.Columns;
        var cellHeight = (ItemAreaTop - ItemAreaBottom) / rows;
        var labelled = page.Items.Length <= MaxLabelledItems;
        // The caption strip takes 18% of the cell height, at most 0.3: ten items in 4 columns make
        // 3 rows about 2.47 high, where 18% would be 0.44, so 0.3 applies.
        var labelHeight = labelled ? MathF.Min(0.3f, cellHeight * 0.18f) : 0f;
        for (var i = 0; i < page.Items.Length; i++)
        {
            var sprite = Resources.Load<Sprite>(page.Items[i]);
            var (column, row) = (i % page.Columns, i / page.Columns);
            // Row 0 is at the top, so y falls as the row grows. Half the label height is added
            // because the picture's room is the cell without the strip at its bottom, and its
            // middle lies that much higher.
            var centre = new Vector3(ItemAreaLeft + (column + 0.5f) * cellWidth, ItemAreaTop - (row + 0.5f) * cellHeight + labelHeight / 2f, 0f);
            var item = new SceneObject(page.Items[i], pageObject.Transform);
            item.Transform.Position = centre;
            // A name that loads no sprite leaves its cell empty but keeps its object and any
            // caption, so the other items do not shift.
            if (sprite is not null)
            {
                var room = new Vector2(cellWidth * 0.9f, (cellHeight - labelHeight) * 0.9f);
                // The smaller of the two ratios makes the sprite fit both ways without distortion.
                // A 1 by 2 sprite in a room of 3 by 2.4 gets min(3, 1.2) = 1.2, which is under the
                // cap.
                var scale = MathF.Min(MaxUpscale, MathF.Min(room.X / sprite.WorldSize.X, room.Y / sprite.WorldSize.Y));
                item.Transform.LocalScale = new Vector3(scale, scale, 1f);
                // Re-centre sprites whose pivot is not their middle, so every item sits in its cell.
                var offset = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * sprite.WorldSize * scale;
                item.Transform.Position = centre + new Vector3(offset, 0f);
                item.AddComponent<SpriteRenderer>().Sprite = sprite;
            }
            if (labelled)
                UnderseaStage.AddCaption(page.Items[i], centre + new Vector3(0f, -(cellHeight - labelHeight) * 0.5f, 0f), labelHeight * 0.8f, pageObject.Transform);
        }
        return pageObject;
    }

    /// <summary>
    /// The text is left unset here; the pager writes the page's title and number into it whenever
    /// it shows a page.
    /// </summary>
    private static UiText AddTitle(Transform canvas)
    {
        var titleObject = new SceneObject("Title", canvas);
        titleObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(560f, 48f));
        var title = titleObject.AddComponent<UiText>();
        title.FontSize = 36f;
        title.Color = new Color(0.95f, 0.88f, 0.6f);
        return title;
    }

    /// <summary>The last page: a button for every sound clip, four to a row in the middle of the window.</summary>
    private static SceneObject AddSoundPage(Transform canvas)
    {
        var page = new SceneObject("Sound clips", canvas);
        page.AddComponent<RectTransform>().Stretch();
        var player = page.AddComponent<GalleryClipPlayer>();
        player.Source = page.AddComponent<AudioSource>();
        const int perRow = 4;
        var size = new Vector2(200f, 44f);
        var rows = (Clips.Length + perRow - 1) / perRow;
        for (var i = 0; i < Clips.Length; i++)
        {
            var (column, row) = (i % perRow, i / perRow);
            // The last row may hold fewer buttons, and its own count is used to centre it.
            var inRow = Math.Min(perRow, Clips.Length - row * perRow);
            // Offsets are measured from the window's middle. A full row of 4 sits at -312, -104,
            // 104 and 312, while a last row of 2 sits at -104 and 104.
            var x = (column - (inRow - 1) / 2f) * (size.X + 8f);
            var y = (row - (rows - 1) / 2f) * (size.Y + 8f);
            // The clip's name is stored with the listener as its argument, so a single player
            // serves all the buttons.
            UnderseaStage.AddButton(page.Transform, Clips[i], "♪ " + Clips[i], new Vector2(0.5f, 0.5f), new Vector2(x, y), size)
                .OnClick.AddPersistentListener(player, nameof(GalleryClipPlayer.Play), Clips[i]);
        }
        return page;
    }
}
