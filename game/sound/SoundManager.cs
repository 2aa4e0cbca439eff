using Tide;
using Velmora;

namespace Undersea.Sound;

/// <summary>
/// The one entry point for the game's short sound effects. A manager that starts loads every clip
/// and makes its own object's audio source the player for everyone; the state is class-wide, so the
/// last manager to start serves every scene. Unknown names, missing clips and a gone source play nothing.
/// </summary>
public class SoundManager : Component
{
    public const float CoinVolume = 0.2f;

    public static AudioClip? shufflingSound, cardSound, applauseSound, clickSound, coinSound, keySound, doorSound,
        popSound, jumpSound, levelComleteSound, gameOverSound, winSound, bubblesSound, fanfareSound;

    public static AudioSource? audioSrc;

    public static void PlaySound(string clip)
    {
        var (sound, volume) = clip switch
        {
            "shuffling" => (shufflingSound, 1f),
            "card" => (cardSound, 1f),
            "applause" => (applauseSound, 1f),
            "click" => (clickSound, 1f),
            "coin" => (coinSound, CoinVolume),
            "key" => (keySound, 1f),
            "DoorClosed" => (doorSound, 1f),
            "pop" => (popSound, 1f),
            "FirstJump" => (jumpSound, 1f),
            "LevelCompleted" => (levelComleteSound, 1f),
            "GameOver" => (gameOverSound, 1f),
            "win" => (winSound, 1f),
            "bubbles" => (bubblesSound, 1f),
            "fanfare" => (fanfareSound, 1f),
            _ => (null, 0f),
        };
        if (sound is null || audioSrc == null)
            return;
        audioSrc!.PlayOneShot(sound, volume);
    }

    protected override void Start()
    {
        clickSound = Load("click");
        coinSound = Load("coin");
        keySound = Load("key");
        doorSound = Load("DoorClosed");
        popSound = Load("pop");
        jumpSound = Load("FirstJump");
        levelComleteSound = Load("LevelCompleted");
        gameOverSound = Load("GameOver");
        winSound = Load("win");
        applauseSound = Load("applause");
        shufflingSound = Load("shuffling");
        cardSound = Load("card");
        bubblesSound = Load("bubbles");
        fanfareSound = Load("fanfare");
        audioSrc = GetComponent<AudioSource>();
        FrameworkSounds.Player = PlaySound;
    }

    private static AudioClip? Load(string name) => Resources.Load<AudioClip>(name);
}
