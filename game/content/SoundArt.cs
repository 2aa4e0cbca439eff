/*
 * Builds each sound effect by adding tones and filtered noise to a SoundBuffer of fixed length,
 * with times in seconds. The Clips table pairs an asset name with its maker; Names and Recipes
 * both read it, so a new sound needs one method and one row. A recipe synthesises only when it is
 * run with a generator. Makers draw from that generator in sequence and also hand it to AddNoise,
 * so adding, removing or reordering draws changes what a given seed produces.
 */
namespace Undersea.Content;

/// <summary>The fourteen sound effects, synthesised. Noise and small timings come from the seeded generator.</summary>
internal static class SoundArt
{
    private static readonly float[] Sine = [1];
    private static readonly float[] Chime = [1, 0.45f, 0.22f, 0.1f];
    /// <summary>
    /// Levels of successive harmonics, fundamental first. The even ones are zero and the odd ones
    /// fall off roughly as 1/3, 1/5, 1/7, close to a square wave.
    /// </summary>
    private static readonly float[] Hollow = [1, 0, 0.33f, 0, 0.2f, 0, 0.14f];
    private static readonly float[] Brass = [1, 0.85f, 0.7f, 0.55f, 0.42f, 0.32f, 0.24f, 0.17f, 0.11f, 0.07f];

    private static readonly (string Name, Func<Random, SoundBuffer> Make)[] Clips =
    [
        ("click", Click),
        ("coin", Coin),
        ("key", Key),
        ("DoorClosed", DoorClosed),
        ("pop", Pop),
        ("FirstJump", FirstJump),
        ("LevelCompleted", LevelCompleted),
        ("GameOver", GameOver),
        ("win", Win),
        ("applause", Applause),
        ("shuffling", Shuffling),
        ("card", Card),
        ("bubbles", Bubbles),
        ("fanfare", Fanfare),
    ];

    public static IEnumerable<string> Names => Clips.Select(clip => clip.Name);

    public static IEnumerable<AssetRecipe> Recipes() =>
        Clips.Select(clip => new AssetRecipe(clip.Name, random => clip.Make(random).ToClip(clip.Name)));

    /// <summary>Equal-tempered pitch of a MIDI note number (69 = A4 = 440 Hz).</summary>
    private static double Note(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static Func<double, double> Steady(double frequency) => _ => frequency;

    /// <summary>
    /// Moves by equal ratios rather than equal steps in hertz, then holds the end pitch once t
    /// passes time. Glide(110, 42, 0.2) is at about 68 Hz after 0.1 s, the geometric mean. Both
    /// pitches must be above zero, and time too.
    /// </summary>
    private static Func<double, double> Glide(double from, double to, double time) =>
        t => from * Math.Pow(to / from, Math.Min(t / time, 1));

    /// <summary>
    /// NextDouble stays below 1, so the result starts at from and stops short of to.
    /// </summary>
    private static double Between(Random random, double from, double to) => from + random.NextDouble() * (to - from);

    private static SoundBuffer Click(Random random)
    {
        var sound = new SoundBuffer(0.05);
        sound.AddTone(0, 0.03, Steady(2200), Sine, 0.6f, attack: 0.0005, decay: 0.004);
        sound.AddTone(0, 0.04, Steady(850), Sine, 0.4f, attack: 0.0005, decay: 0.009);
        sound.AddNoise(0, 0.01, 0.5f, random, Biquad.HighPass(3000), decay: 0.002);
        return sound;
    }

    /// <summary>
    /// Two notes a fourth apart, about 988 and 1319 Hz. The second enters at 0.08, 5 ms before the
    /// first ends, so no silence falls between them.
    /// </summary>
    private static SoundBuffer Coin(Random random)
    {
        var sound = new SoundBuffer(0.6);
        sound.AddTone(0, 0.085, Steady(Note(83)), Hollow, 0.6f, attack: 0.002);
        sound.AddTone(0.08, 0.5, Steady(Note(88)), Hollow, 0.6f, attack: 0.002, decay: 0.16, release: 0.05);
        sound.AddNoise(0, 0.006, 0.2f, random, Biquad.HighPass(5000));
        return sound;
    }

    private static SoundBuffer Key(Random random)
    {
        var sound = new SoundBuffer(0.65);
        // Overtones that are not whole multiples, which is what makes the strike sound like metal.
        // A harmonic table cannot express them, so each ratio gets its own sine tone.
        float[] ratios = [1, 2.76f, 5.4f, 8.93f];
        var start = 0.0;
        for (var strike = 0; strike < 4; strike++)
        {
            var pitch = Between(random, 2100, 3300);
            var level = (float)Between(random, 0.5, 1.0);
            foreach (var ratio in ratios)
                sound.AddTone(start, 0.3, Steady(pitch * ratio / 2), Sine, level / (ratio * 0.8f + 0.2f), attack: 0.0008, decay: 0.08 / Math.Sqrt(ratio));
            sound.AddNoise(start, 0.008, level * 0.5f, random, Biquad.HighPass(4000), decay: 0.002);
            start += Between(random, 0.07, 0.13);
        }
        return sound;
    }

    /// <summary>
    /// A falling low tone and dull noise make the thud; the two short band-passed bursts at 35 and
    /// 90 ms add separate clicks after it.
    /// </summary>
    private static SoundBuffer DoorClosed(Random random)
    {
        var sound = new SoundBuffer(0.7);
        sound.AddTone(0, 0.6, Glide(110, 42, 0.2), [1, 0.4f, 0.15f], 1f, attack: 0.003, decay: 0.16, release: 0.1);
        sound.AddNoise(0, 0.25, 0.9f, random, Biquad.LowPass(420), attack: 0.001, decay: 0.05);
        sound.AddNoise(0.035, 0.012, 0.35f, random, Biquad.BandPass(2600, 2), decay: 0.004);
        sound.AddNoise(0.09, 0.04, 0.12f, random, Biquad.BandPass(1500, 3), decay: 0.012);
        return sound;
    }

    private static SoundBuffer Pop(Random random)
    {
        var sound = new SoundBuffer(0.12);
        sound.AddTone(0, 0.1, Glide(1150, 280, 0.045), Sine, 1f, attack: 0.001, decay: 0.025);
        sound.AddNoise(0, 0.01, 0.25f, random, Biquad.BandPass(3000, 1.5), decay: 0.003);
        return sound;
    }

    private static SoundBuffer FirstJump(Random random)
    {
        var sound = new SoundBuffer(0.38);
        // Drawn once, outside the pitch function, so the wobble keeps one rate for the whole
        // sound; it sways the rising pitch by 1 percent either way.
        var wobble = Between(random, 5.5, 7);
        var rise = Glide(210, 900, 0.3);
        sound.AddTone(0, 0.36, t => rise(t) * (1 + 0.01 * Math.Sin(2 * Math.PI * wobble * t)), Hollow, 0.8f, attack: 0.01, decay: 0.35, release: 0.06);
        return sound;
    }

    private static SoundBuffer LevelCompleted(Random random)
    {
        var sound = new SoundBuffer(1.4);
        int[] notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            sound.AddTone(i * 0.11, last ? 1.2 : 0.6, Steady(Note(notes[i])), Chime, 0.5f, attack: 0.003, decay: last ? 0.45 : 0.22, release: 0.1);
        }
        // 0.44 is 4 * 0.11, the moment the last note starts, so these tones and the noise fill out
        // its chord. Change the spacing and these starts must follow.
        sound.AddTone(0.44, 0.9, Steady(Note(79)), Chime, 0.25f, attack: 0.003, decay: 0.4, release: 0.1);
        sound.AddTone(0.44, 0.9, Steady(Note(76)), Chime, 0.2f, attack: 0.003, decay: 0.4, release: 0.1);
        sound.AddNoise(0.44, 0.3, 0.04f, random, Biquad.HighPass(7000), decay: 0.1);
        return sound;
    }

    private static SoundBuffer GameOver(Random random)
    {
        var sound = new SoundBuffer(1.9);
        int[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
            sound.AddTone(i * 0.36, 0.34, Steady(Note(notes[i])), Hollow, 0.6f, attack: 0.01, release: 0.06);
        var wobble = Between(random, 4.5, 5.5);
        // Falls by 6 percent, about a semitone, continuing the semitone steps before it. It enters
        // at 1.08 = 3 * 0.36, the next place in the same rhythm.
        var sag = Glide(Note(64), Note(64) * 0.94, 0.8);
        sound.AddTone(1.08, 0.8, t => sag(t) * (1 + 0.012 * Math.Sin(2 * Math.PI * wobble * t)), Hollow, 0.65f, attack: 0.01, release: 0.3);
        return sound;
    }

    private static SoundBuffer Win(Random random)
    {
        var sound = new SoundBuffer(1.35);
        int[] run = [72, 76, 79];
        for (var i = 0; i < run.Length; i++)
            sound.AddTone(i * 0.08, 0.2, Steady(Note(run[i])), Chime, 0.45f, attack: 0.003, decay: 0.12);
        foreach (var note in new[] { 72, 76, 79, 84 })
            sound.AddTone(0.26, 1.05, Steady(Note(note)), Chime, 0.32f, attack: 0.006, decay: 0.5, release: 0.2);
        // Six faint high notes at random moments over the chord, picked from MIDI 96, 98, 100 and
        // 102, since Next excludes its upper bound.
        for (var i = 0; i < 6; i++)
            sound.AddTone(0.3 + Between(random, 0, 0.6), 0.2, Steady(Note(96 + random.Next(0, 4) * 2)), Sine, 0.12f, attack: 0.002, decay: 0.05);
        return sound;
    }

    private static SoundBuffer Applause(Random random)
    {
        const double length = 2.2;
        var sound = new SoundBuffer(length);
        sound.AddNoise(0, length, 0.05f, random, Biquad.BandPass(1500, 0.6), attack: 0.3, release: 0.8);
        for (var i = 0; i < 240; i++)
        {
            var at = Between(random, 0, length - 0.05);
            // Chance of keeping a clap: it climbs over the first 0.3 s and falls over the last 0.8
            // s, matching the noise bed. At 0.15 s it is 0.5, so half are dropped; of the 240
            // candidates about 184 remain on average.
            var density = Math.Min(1, at / 0.3) * Math.Min(1, (length - at) / 0.8);
            if (random.NextDouble() > density)
                continue;
            sound.AddNoise(at, 0.04, (float)Between(random, 0.3, 1), random, Biquad.BandPass(Between(random, 900, 2600), 1.2), attack: 0.0008, decay: Between(random, 0.006, 0.014));
        }
        return sound;
    }

    private static SoundBuffer Shuffling(Random random)
    {
        var sound = new SoundBuffer(0.85);
        sound.AddNoise(0.03, 0.66, 0.06f, random, Biquad.BandPass(3500, 0.8), attack: 0.05, release: 0.1);
        var at = 0.04;
        while (at < 0.68)
        {
            sound.AddNoise(at, 0.012, (float)Between(random, 0.35, 0.8), random, Biquad.BandPass(Between(random, 2500, 4500), 1.4), attack: 0.0005, decay: 0.0025);
            // The riffle runs fastest in the middle, as the two halves interleave.
            var middle = 1 - Math.Abs(at - 0.36) / 0.36;
            // At 0.36, halfway between 0.04 and 0.68, the factor is 0.9 and gaps are about 10 to
            // 15 ms; at either end it is about 1.43, for 16 to 24 ms.
            at += Between(random, 0.011, 0.017) * (1.5 - 0.6 * middle);
        }
        // The closing tap, noise and low tone together. The last riffle burst is over by 0.692, so
        // it stands apart.
        sound.AddNoise(0.72, 0.08, 0.7f, random, Biquad.LowPass(900), attack: 0.001, decay: 0.018);
        sound.AddTone(0.72, 0.08, Steady(150), Sine, 0.35f, attack: 0.001, decay: 0.02);
        return sound;
    }

    /// <summary>
    /// The random band centre makes the swish differ slightly between seeds; a duller layer follows
    /// 4 ms later.
    /// </summary>
    private static SoundBuffer Card(Random random)
    {
        var sound = new SoundBuffer(0.09);
        sound.AddNoise(0, 0.07, 1f, random, Biquad.BandPass(Between(random, 2800, 3400), 1.1), attack: 0.001, decay: 0.016);
        sound.AddNoise(0.004, 0.05, 0.5f, random, Biquad.LowPass(500), attack: 0.001, decay: 0.012);
        return sound;
    }

    private static SoundBuffer Bubbles(Random random)
    {
        const double length = 1.6;
        var sound = new SoundBuffer(length);
        for (var i = 0; i < 16; i++)
        {
            // Starts no later than 1.48, so a tone of 0.1 fits in the buffer. Each pitch rises to
            // 1.8 to 2.6 times its start within 25 to 60 ms, then holds.
            var at = Between(random, 0, length - 0.12);
            var from = Between(random, 350, 900);
            var time = Between(random, 0.025, 0.06);
            sound.AddTone(at, 0.1, Glide(from, from * Between(random, 1.8, 2.6), time), Sine, (float)Between(random, 0.4, 1), attack: 0.003, decay: 0.03);
        }
        return sound;
    }

    private static SoundBuffer Fanfare(Random random)
    {
        var sound = new SoundBuffer(1.7);
        var notes = new (int Midi, double Start, double Length)[] { (67, 0, 0.12), (72, 0.14, 0.12), (76, 0.28, 0.12), (79, 0.42, 0.36), (76, 0.8, 0.14), (79, 0.96, 0.7) };
        var wobble = Between(random, 5, 6);
        foreach (var (midi, start, length) in notes)
        {
            var pitch = Note(midi);
            // Only the two notes longer than 0.3 waver. The depth grows from nothing to 0.5
            // percent over 0.2 s, so the note starts on pitch.
            Func<double, double> vibrato = length > 0.3 ? t => pitch * (1 + 0.005 * Math.Sin(2 * Math.PI * wobble * t) * Math.Min(1, t / 0.2)) : Steady(pitch);
            sound.AddTone(start, length, vibrato, Brass, 0.4f, attack: 0.025, release: 0.05);
            sound.AddNoise(start, 0.03, 0.05f, random, Biquad.BandPass(pitch * 3, 2), attack: 0.005, decay: 0.01);
        }
        // Joins the final note, which also starts at 0.96 and lasts 0.7, to make a three-note
        // chord.
        foreach (var harmony in new[] { 72, 76 })
            sound.AddTone(0.96, 0.7, Steady(Note(harmony)), Brass, 0.25f, attack: 0.03, release: 0.2);
        return sound;
    }
}
