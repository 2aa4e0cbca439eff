/*
 * Exercises `PictureCache` and `SoundCache` on a temporary folder: storing, reading back, damaged
 * files, pixels let go and content of another seed. The helpers `Store` and `Load` open a new
 * cache object per call, so what comes back has passed through the folder. Writes can run on other
 * threads, so tests await `Store` or poll with `SpinWait` before relying on a file. Contents are
 * compared by `ContentLookup.Fingerprint`, which reads the pixels and so also triggers a delayed
 * load.
 */
using Tide;
using Undersea.Content;

namespace Undersea.Tests.Content;

/// <summary>The caches of drawn pictures and synthesised sounds in the data folder.</summary>
public sealed class ContentCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("content-cache").FullName;

    // An asset made again is written on another thread; a write still under way holds the folder a moment.
    public void Dispose()
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                Directory.Delete(_folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 50)
            {
                // Attempts 0 to 49 wait 20 ms each, about a second in total. At attempt 50 the
                // filter no longer matches and the exception fails the test.
                Thread.Sleep(20);
            }
        }
    }

    /// <summary>
    /// One picture and one sound, so each matching arm of the switch below is reached.
    /// </summary>
    public static TheoryData<string> Kept => ["seabed", "shuffling"];

    [Theory]
    [MemberData(nameof(Kept))]
    public async Task WhatIsKeptComesBackTheSame(string name)
    {
        var made = ContentLookup.Load<Asset>(name);
        await Store(made);

        var kept = Load(name);

        Assert.NotNull(kept);
        Assert.Equal(ContentLookup.Fingerprint(made), ContentLookup.Fingerprint(kept));
        // The digest covers pixels or samples alone, so size, scale, pivot and sound format need
        // their own comparison: a 100 by 50 picture has as many bytes as a 50 by 100 one.
        switch (made, kept)
        {
            case (Sprite drawn, Sprite read):
                Assert.Equal((drawn.Width, drawn.Height, drawn.PixelsPerUnit, drawn.Pivot), (read.Width, read.Height, read.PixelsPerUnit, read.Pivot));
                break;
            case (AudioClip synthesised, AudioClip read):
                Assert.Equal((synthesised.SampleRate, synthesised.Channels), (read.SampleRate, read.Channels));
                break;
            default:
                Assert.Fail($"{name} came back as a {kept.GetType().Name}");
                break;
        }
    }

    public static TheoryData<string, string> BadFiles
    {
        get
        {
            var cases = new TheoryData<string, string>();
            // One picture file and one sound file, each spoiled in four ways, make eight cases.
            foreach (var file in new[] { "pile_outline.rgba", "card.pcm" })
            {
                foreach (var bad in new[] { "empty", "cut short", "garbage", "a directory" })
                    cases.Add(file, bad);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public async Task ABadFileIsIgnoredAndTheAssetMadeAndKeptAgain(string fileName, string bad)
    {
        var name = Path.GetFileNameWithoutExtension(fileName);
        await Store(ContentLookup.Load<Asset>(name));
        // `Single` also asserts that the store left exactly one file of this name beneath the
        // folder.
        var file = Directory.EnumerateFiles(_folder, fileName, SearchOption.AllDirectories).Single();
        switch (bad)
        {
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            case "cut short":
                // Keeps the first 1000 bytes; the range would throw if the stored file were
                // shorter than that.
                File.WriteAllBytes(file, File.ReadAllBytes(file)[..1000]);
                break;
            case "garbage":
                File.WriteAllBytes(file, Enumerable.Repeat((byte)0x5A, 4096).ToArray());
                break;
            case "a directory":
                File.Delete(file);
                Directory.CreateDirectory(file);
                break;
        }

        // The bad file has to be refused as it is opened. The redraw callback in `Load` throws, so
        // falling back to drawing would fail here instead of giving null.
        Assert.Null(Load(name));

        var content = GameContent.Generate(seed: 1);
        // The folder is set before the asset is loaded, so this load meets the bad file, makes the
        // asset anew and writes it back. The seed matches the one the helpers use.
        content.KeepContentIn(_folder);
        var world = new World();
        content.Register(world);
        var madeAgain = world.Resources.Load<Asset>(name);
        Assert.Equal(ContentLookup.Fingerprint(ContentLookup.Load<Asset>(name)), ContentLookup.Fingerprint(madeAgain!));

        // Kept again, unless something other than a file stands in the way, which is left alone.
        var patience = TimeSpan.FromSeconds(bad == "a directory" ? 0.5 : 5);
        var keptAgain = SpinWait.SpinUntil(() => Load(name) is not null, patience);
        // For the directory case the wait is expected to run out, showing that nothing replaced
        // it.
        Assert.Equal(bad != "a directory", keptAgain);
    }

    [Fact]
    public async Task APictureIsReadWhenItsPixelsAreAskedForAndDrawnAgainWhenItsFileWentMeanwhile()
    {
        var drawn = ContentLookup.Load<Sprite>("pile_outline");
        await Store(drawn);
        var loaded = PictureCache.Open(_folder, seed: 1).Load("pile_outline", () => GameContent.Generate(seed: 1).TryLoad("pile_outline", typeof(Sprite), out var again) ? (Sprite)again! : throw new InvalidOperationException("no pile outline"));
        // The file goes after `Load` has returned but before the pixels are asked for. The
        // fingerprint below asks for them and has to get them from the redraw callback.
        File.Delete(Directory.EnumerateFiles(_folder, "pile_outline.rgba", SearchOption.AllDirectories).Single());

        Assert.NotNull(loaded);
        Assert.Equal(ContentLookup.Fingerprint(drawn), ContentLookup.Fingerprint(loaded));
    }

    // Its texture is uploaded again, larger, when the picture is drawn larger than its upload was made for.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APictureJustDrawnIsKeptAndComesBackOnceLetGoFromItsFileOrDrawnAgain(bool fileGone)
    {
        Assert.True(GameContent.Generate(seed: 1).TryLoad("pile_outline", typeof(Sprite), out var made));
        var drawn = (Sprite)made!;
        var expected = ContentLookup.Fingerprint(drawn);
        // Counts calls of the redraw callback: none while the file can be read, one when it is
        // gone.
        var remade = 0;
        var kept = PictureCache.Open(_folder, seed: 1).Keep(drawn, () =>
        {
            remade++;
            return ContentLookup.Load<Sprite>("pile_outline");
        });
        Assert.Equal(expected, ContentLookup.Fingerprint(kept));
        // The write runs in the background, so the file must be complete before it is deleted or
        // the pixels are let go.
        Assert.True(SpinWait.SpinUntil(() => Load("pile_outline") is not null, TimeSpan.FromSeconds(5)));
        if (fileGone)
            File.Delete(Directory.EnumerateFiles(_folder, "pile_outline.rgba", SearchOption.AllDirectories).Single());

        kept.ReleasePixels();

        Assert.Equal(expected, ContentLookup.Fingerprint(kept));
        Assert.Equal(fileGone ? 1 : 0, remade);
    }

    [Fact]
    public void APictureJustDrawnAndKeptHoldsNoPixelsOnceLetGo()
    {
        var (kept, drawnPixels) = KeepOneJustDrawn();

        kept.ReleasePixels();
        GC.Collect();

        // The weak reference follows the drawn pixel array, so it dies only if neither the cache
        // nor the kept picture still holds that array.
        Assert.False(drawnPixels.IsAlive);
        // Keeps the picture itself reachable past the check; otherwise the pixels could vanish
        // merely because their owner was collected.
        GC.KeepAlive(kept);
    }

    // Apart, so no local of the test holds the drawn picture.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (Sprite Kept, WeakReference DrawnPixels) KeepOneJustDrawn()
    {
        Assert.True(GameContent.Generate(seed: 1).TryLoad("pile_outline", typeof(Sprite), out var made));
        var drawn = (Sprite)made!;
        var kept = PictureCache.Open(_folder, seed: 1).Keep(drawn, () => throw new InvalidOperationException("drawn again"));
        // Reads the pixels once before they are let go. The redraw callback throws, so they must
        // come without drawing again.
        Assert.NotNull(kept.Pixels);
        return (kept, new WeakReference(drawn.Pixels));
    }

    // The host gives the writes' copies back to the system then, so they must all be on disk by that call.
    [Fact]
    public async Task TheCacheSaysWhenItsWritesHaveAllEnded()
    {
        string[] names = ["pile_outline", "pile_highlight", "placeholder_score"];
        var cache = PictureCache.Open(_folder, seed: 1);
        var keptWhenSaid = new System.Collections.Concurrent.ConcurrentBag<int>();
        // Subscribed before any store begins. The event may fire more than once as writes come and
        // go, possibly on another thread, hence a concurrent bag and a check that at least one
        // firing saw all three pictures readable.
        cache.AllWritten += () => keptWhenSaid.Add(names.Count(name => Load(name) is not null));

        await Task.WhenAll(names.Select(name => cache.Store(ContentLookup.Load<Sprite>(name))));

        Assert.Contains(names.Length, keptWhenSaid);
    }

    [Fact]
    public async Task ContentOfAnotherVersionIsNeitherReadNorKept()
    {
        await Store(ContentLookup.Load<Asset>("seabed"));
        await Store(ContentLookup.Load<Asset>("card"));

        // Opening the caches with seed 2 is what clears the folders written under seed 1. The
        // parent folders stay, or listing them would throw.
        Assert.Null(Load("seabed", seed: 2));
        Assert.Null(Load("card", seed: 2));
        Assert.Empty(Directory.EnumerateDirectories(Path.Combine(_folder, "pictures")));
        Assert.Empty(Directory.EnumerateDirectories(Path.Combine(_folder, "sounds")));
    }

    private Task Store(Asset asset) => asset switch
    {
        Sprite sprite => PictureCache.Open(_folder, seed: 1).Store(sprite),
        AudioClip clip => SoundCache.Open(_folder, seed: 1).Store(clip),
        _ => throw new ArgumentException($"{asset.GetType().Name} is not kept", nameof(asset)),
    };

    /// <summary>
    /// Pictures are tried first and sounds when that gives null, so one helper serves both kinds.
    /// The throwing callback turns an unexpected redraw into a failure.
    /// </summary>
    private Asset? Load(string name, int seed = 1) =>
        (Asset?)PictureCache.Open(_folder, seed).Load(name, () => throw new InvalidOperationException($"{name} was drawn again")) ?? SoundCache.Open(_folder, seed).Load(name);
}
