/*
 * Checks that text the game shows can be drawn by its font. One theory builds each registered
 * scene in a fresh test world, runs it and collects the characters that FontCharacters.Drawn would
 * replace. The other two pin single characters that stay themselves or turn into a question mark.
 */
using System.Text;
using Tide;
using Tide.Desktop;
using Tide.Testing;
using Undersea.Scenes;

namespace Desktop.Tests;

[Collection("Framework statics")]
public sealed class FontCharactersTests
{
    /// <summary>
    /// Names come from the catalog, so a newly registered scene is covered without a change here.
    /// </summary>
    public static TheoryData<string> SceneNames()
    {
        var scenes = new TestWorld().World.Scenes;
        SceneCatalog.RegisterAll(scenes);
        return [.. scenes.Names];
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EveryCharacterASceneShowsHasItsOwnGlyph(string scene)
    {
        var test = new TestWorld();
        SceneCatalog.RegisterAll(test.World.Scenes);
        test.World.Scenes.Load(scene);
        try
        {
            // Stepping first lets text that components set while running be checked too.
            test.StepSeconds(3);
            var texts = test.Scene.AllObjects().SelectMany(o => o.Components).Select(c => c switch
            {
                UiText text => text.Text,
                TextMesh text => text.Text,
                _ => "",
            });
            // Runes keep a surrogate pair such as 🐠 whole, where chars would split it in two.
            var missing = texts.SelectMany(t => t.EnumerateRunes()).Where(r => FontCharacters.Drawn(r.Value) != r.Value).Distinct();

            Assert.Empty(missing);
        }
        finally
        {
            test.DestroyAll();
        }
    }

    [Theory]
    [InlineData("A")]
    [InlineData("é")]
    [InlineData("×")]
    [InlineData("…")]
    [InlineData("−")]
    [InlineData("♥")]
    [InlineData("▶")]
    public void TheGameSymbolsDrawAsThemselves(string character) =>
        Assert.Equal(Rune.GetRuneAt(character, 0).Value, FontCharacters.Drawn(Rune.GetRuneAt(character, 0).Value));

    [Theory]
    [InlineData("Ж")]
    [InlineData("ő")]
    [InlineData("漢")]
    [InlineData("🐠")]
    [InlineData("\uFFFD")]
    [InlineData("\u007F")]
    public void AnyOtherCharacterDrawsAsTheQuestionMark(string character)
    {
        Assert.Equal('?', FontCharacters.Drawn(Rune.GetRuneAt(character, 0).Value));
        // The substitute must itself be in the font's set.
        Assert.Contains('?', FontCharacters.Codepoints());
    }
}
