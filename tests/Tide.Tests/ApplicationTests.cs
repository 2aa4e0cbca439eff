/*
 * Checks how the application layer opens links and reports going to the background. The
 * constructor builds an empty scene and puts a recording opener in place, so the tests read what
 * would have been opened from `_opener` and refusals from the world's warnings. The background
 * tests drive the world's own Application object and compare what components and subscribers saw.
 */
using Tide.Testing;

namespace Tide.Tests;

public class ApplicationTests
{
    private readonly TestWorld _test = new();
    private readonly RecordingUrlOpener _opener = new();

    public ApplicationTests()
    {
        _test.Build(_ => { });
        _test.World.Application.UrlOpener = _opener;
    }

    [Theory]
    [InlineData("https://example.com/games?id=3")]
    [InlineData("http://example.com/")]
    public void WebLinksAreHandedToTheOpener(string url)
    {
        // The call is static but reaches the opener set on `_test.World`, so it acts on the world
        // the constructor built.
        Application.OpenUrl(url);

        Assert.Equal([new Uri(url)], _opener.Opened);
        Assert.Empty(_test.Warnings);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("games/other")]
    [InlineData("")]
    public void AnythingButAWebLinkIsRefusedWithAWarning(string url)
    {
        Application.OpenUrl(url);

        Assert.Empty(_opener.Opened);
        Assert.Single(_test.Warnings);
    }

    [Fact]
    public void GoingToTheBackgroundAndBackTellsEveryActiveComponentOnce()
    {
        var pauses = new List<bool>();
        _test.World.Application.BackgroundChanged += pauses.Add;
        var listener = new SceneObject("Ads").AddComponent<PauseListener>();

        _test.World.Application.SetInBackground(true);
        // The repeated call must be swallowed: three calls give two notifications, true then
        // false.
        _test.World.Application.SetInBackground(true);
        _test.World.Application.SetInBackground(false);

        Assert.Equal([true, false], listener.Seen);
        Assert.Equal([true, false], pauses);
        Assert.False(Application.IsInBackground);
    }

    [Fact]
    public void GoingToTheBackgroundDuringAnUpdateLeavesTheRestOfThatUpdatePassAlone()
    {
        var first = new SceneObject("First").AddComponent<Probe>();
        var doomed = new SceneObject("Doomed").AddComponent<Probe>();
        new SceneObject("Last").AddComponent<Probe>();
        // One frame runs first so the probes' start-up entries are out of the way before the
        // journal is cleared.
        _test.Step();
        first.OnUpdate = self =>
        {
            // The hook removes itself first, so the destroy and the pause happen in one update
            // only.
            self.OnUpdate = null;
            Objects.DestroyImmediate(doomed.SceneObject);
            _test.World.Application.SetInBackground(true);
        };
        var journal = Journal.Of(_test.World);
        journal.Clear();

        _test.Step();

        Assert.Empty(_test.Errors);
        // Doomed is torn down before its turn and gets no Update, while Last still gets one
        // although the world is already in the background.
        Assert.Equal(["First.Update", "Doomed.OnDisable", "Doomed.OnDestroy", "Last.Update"], journal.Where(e => !e.Contains("Fixed") && !e.Contains("Late")));
    }

    private sealed class PauseListener : Component
    {
        public List<bool> Seen = [];

        protected internal override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }
}
