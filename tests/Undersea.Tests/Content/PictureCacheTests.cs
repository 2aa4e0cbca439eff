/*
 * Checks `PictureCache` alone on a temporary folder: a stored picture returns unchanged, a spoiled
 * file is passed over and replaced, and pictures of another seed are dropped. Each reading opens a
 * new cache on the folder, so results come from disk rather than from the object that wrote them.
 * `Load` is called here without a redraw callback, so an unusable file shows as null.
 */
using Tide;
using Undersea.Content;

namespace Undersea.Tests.Content;

public sealed class PictureCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("picture-cache").FullName;

    // A picture drawn again is written on another thread; a write still under way holds the folder a moment.
    public void Dispose()
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                // A failed delete is tried again up to 50 times, 20 ms apart; the next failure is
                // thrown, so a folder held for good is reported rather than waited on forever.
                Directory.Delete(_folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 50)
            {
                Thread.Sleep(20);
            }
        }
    }

    [Fact]
    public async Task APictureKeptComesBackTheSame()
    {
        var drawn = ContentLookup.Load<Sprite>("seabed");
        await PictureCache.Open(_folder, seed: 1).Store(drawn);

        var kept = PictureCache.Open(_folder, seed: 1).Load("seabed");

        Assert.NotNull(kept);
        Assert.Equal((drawn.Width, drawn.Height, drawn.PixelsPerUnit, drawn.Pivot), (kept.Width, kept.Height, kept.PixelsPerUnit, kept.Pivot));
        // Compares the bytes themselves; the line above covers what the pixels can't show, such as
        // scale and pivot.
        Assert.Equal(drawn.Pixels, kept.Pixels);
    }

    public static TheoryData<string> BadFiles => ["empty", "cut short", "garbage", "a directory"];

    [Theory]
    [MemberData(nameof(BadFiles))]
    public async Task ABadFileIsIgnoredAndThePictureDrawnAndKeptAgain(string bad)
    {
        var cache = PictureCache.Open(_folder, seed: 1);
        await cache.Store(ContentLookup.Load<Sprite>("pile_outline"));
        var file = Directory.EnumerateFiles(_folder, "pile_outline.rgba", SearchOption.AllDirectories).Single();
        switch (bad)
        {
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            case "cut short":
                File.WriteAllBytes(file, File.ReadAllBytes(file)[..1000]);
                break;
            case "garbage":
                File.WriteAllBytes(file, Enumerable.Repeat((byte)0x5A, 4096).ToArray());
                break;
            case "a directory":
                File.Delete(file);
                // A directory under the file's name can be neither read as a picture nor
                // overwritten by one, which makes this the case where nothing is kept again.
                Directory.CreateDirectory(file);
                break;
        }

        Assert.Null(PictureCache.Open(_folder, seed: 1).Load("pile_outline"));

        var content = GameContent.Generate(seed: 1);
        // The folder has to be set before the load below, which finds the bad file, draws the
        // picture and starts writing it back under the same seed.
        content.KeepPicturesIn(_folder);
        var world = new World();
        content.Register(world);
        var redrawn = world.Resources.Load<Sprite>("pile_outline");
        Assert.Equal(ContentLookup.Load<Sprite>("pile_outline").Pixels, redrawn!.Pixels);

        // Kept again, unless something other than a file stands in the way, which is left alone.
        var patience = TimeSpan.FromSeconds(bad == "a directory" ? 0.5 : 5);
        // The write ends at some later moment, so the folder is polled: up to 5 seconds for a
        // replaced file, and half a second to see that the directory stays.
        var keptAgain = SpinWait.SpinUntil(() => PictureCache.Open(_folder, seed: 1).Load("pile_outline") is not null, patience);
        Assert.Equal(bad != "a directory", keptAgain);
    }

    [Fact]
    public async Task PicturesOfAnotherVersionAreNeitherReadNorKept()
    {
        await PictureCache.Open(_folder, seed: 1).Store(ContentLookup.Load<Sprite>("seabed"));

        Assert.Null(PictureCache.Open(_folder, seed: 2).Load("seabed"));
        // The seed 2 opening above has removed the folder seed 1 wrote, while "pictures" itself
        // must remain for this listing to work.
        Assert.Empty(Directory.EnumerateDirectories(Path.Combine(_folder, "pictures")));
    }
}
