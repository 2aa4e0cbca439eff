using System.Text.Json;
using Tide;

namespace Undersea.Scenes;

/// <summary>
/// Shows one page of the gallery at a time, turned by the Next and Previous buttons or the arrow
/// keys, round from the last page to the first. Tools read the page and where each item is.
/// </summary>
public sealed class GalleryPager : Component, IStateSection
{
    /// <summary>The pages in order, each an object named after its title.</summary>
    public List<SceneObject> Pages = [];
    public UiText? Title;

    /// <summary>The page showing, from 0.</summary>
    public int Page;

    public string Key => "gallery";

    public void Next() => Show(Page + 1);

    public void Previous() => Show(Page - 1);

    public void Show(int page)
    {
        if (Pages.Count == 0)
            return;
        Page = ((page % Pages.Count) + Pages.Count) % Pages.Count;
        for (var i = 0; i < Pages.Count; i++)
            Pages[i].SetActive(i == Page);
        if (Title != null)
            Title.Text = $"{TitleOf(Page)}   {Page + 1} / {Pages.Count}";
    }

    public void Write(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartObject();
        writer.WriteNumber("page", Page + 1);
        writer.WriteNumber("pages", Pages.Count);
        writer.WriteString("title", TitleOf(Page));
        writer.WriteStartArray("items");
        var camera = world.Cameras.Main;
        if (camera != null && Page < Pages.Count)
        {
            foreach (var renderer in Pages[Page].GetComponentsInChildren<SpriteRenderer>())
                WriteItem(writer, renderer, camera);
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    protected override void Start() => Show(Page);

    protected override void Update()
    {
        if (Input.GetKeyDown(Tide.Key.Right))
            Next();
        else if (Input.GetKeyDown(Tide.Key.Left))
            Previous();
    }

    private string TitleOf(int page) => page < Pages.Count ? Pages[page].Name : "";

    private static void WriteItem(Utf8JsonWriter writer, SpriteRenderer renderer, Camera camera)
    {
        if (renderer.Sprite is not { } sprite)
            return;
        writer.WriteStartObject();
        writer.WriteString("name", sprite.Name);
        writer.WritePropertyName("rect");
        StateJson.WriteRect(writer, renderer.BoundsOnScreen(camera));
        writer.WriteEndObject();
    }
}
