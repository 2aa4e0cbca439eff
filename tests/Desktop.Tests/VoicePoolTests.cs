using Tide.Desktop;

namespace Desktop.Tests;

public sealed class VoicePoolTests
{
    private sealed class Voice(string name)
    {
        public string Name => name;

        public bool Playing { get; set; }
    }

    [Fact]
    public void OneShotsTakeAFreeVoiceThenANewOneThenCutTheOneStartedLongestAgo()
    {
        var names = new Queue<string>(["b", "c"]);
        var pool = new VoicePool<Voice>(new Voice("a"), v => v.Playing, () => new Voice(names.Dequeue()), capacity: 3);
        var started = new List<string>();
        void Start()
        {
            var voice = pool.Next();
            voice.Playing = true;
            started.Add(voice.Name);
        }

        Start();
        Start();
        Start();
        Start();
        pool.Voices[1].Playing = false;
        Start();
        Start();
        Start();

        // b came free and started again, so the cuts after it fall on c, then a, both started before it.
        Assert.Equal(["a", "b", "c", "a", "b", "c", "a"], started);
        Assert.Equal(3, pool.Voices.Count);
    }
}
