using Tide;
using Velmora;

namespace Undersea.Sound;

/// <summary>
/// The one entry point for the game's short sound effects. A manager that starts loads every clip
/// and makes its own object's audio source the player for everyone in its world; the last manager
/// to start there serves every scene of that world. Unknown names, missing clips and a gone source
/// play nothing.
/// </summary>
public class SoundManager : Component
{
    public const float CoinVolume = 0.2f;

    /// <summary>Every effect by name, with its clip volume, in the order the clips load.</summary>
    private static readonly (string Name, float Volume)[] Effects =
    [
        ("click", 1f), ("coin", CoinVolume), ("key", 1f), ("DoorClosed", 1f), ("pop", 1f), ("FirstJump", 1f),
        ("LevelCompleted", 1f), ("GameOver", 1f), ("win", 1f), ("applause", 1f), ("shuffling", 1f), ("card", 1f),
        ("bubbles", 1f), ("fanfare", 1f),
    ];

    public static AudioClip? shufflingSound => ClipFor("shuffling");
    public static AudioClip? cardSound => ClipFor("card");
    public static AudioClip? applauseSound => ClipFor("applause");
    public static AudioClip? clickSound => ClipFor("click");
    public static AudioClip? coinSound => ClipFor("coin");
    public static AudioClip? keySound => ClipFor("key");
    public static AudioClip? doorSound => ClipFor("DoorClosed");
    public static AudioClip? popSound => ClipFor("pop");
    public static AudioClip? jumpSound => ClipFor("FirstJump");
    public static AudioClip? levelComleteSound => ClipFor("LevelCompleted");
    public static AudioClip? gameOverSound => ClipFor("GameOver");
    public static AudioClip? winSound => ClipFor("win");
    public static AudioClip? bubblesSound => ClipFor("bubbles");
    public static AudioClip? fanfareSound => ClipFor("fanfare");

    public static AudioSource? audioSrc => Bank.Source;

    private static SoundBank Bank => World.Current.State<SoundBank>();

    public static void PlaySound(string clip)
    {
        var bank = Bank;
        var effect = EffectIndex(clip);
        if (effect < 0 || bank.Clips[effect] is not { } sound || bank.Source == null)
            return;
        bank.Source!.PlayOneShot(sound, Effects[effect].Volume);
    }

    protected override void Start()
    {
        var bank = Bank;
        for (var i = 0; i < Effects.Length; i++)
            bank.Clips[i] = Resources.Load<AudioClip>(Effects[i].Name);
        bank.Source = GetComponent<AudioSource>();
        FrameworkSounds.Player = PlaySound;
    }

    private static AudioClip? ClipFor(string name) => Bank.Clips[EffectIndex(name)];

    /// <summary>The exact, case-sensitive match in the table, or −1.</summary>
    private static int EffectIndex(string name)
    {
        for (var i = 0; i < Effects.Length; i++)
        {
            if (Effects[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>What the started manager filled in, kept on its world.</summary>
    private sealed class SoundBank
    {
        public readonly AudioClip?[] Clips = new AudioClip?[Effects.Length];
        public AudioSource? Source;
    }
}
