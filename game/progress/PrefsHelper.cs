using Tide;

namespace Undersea.Progress;

/// <summary>
/// The only reader and writer of the saved level and sound switch. Callers make a fresh one, call it
/// and drop it: it keeps nothing between uses but what the saved store holds. Loading the level also
/// puts the sound switch into effect on the master volume, which is how a switch changed in the menu
/// is heard from the next screen on.
/// </summary>
public class PrefsHelper : Component
{
    public const string LevelKey = "level";
    public const string SoundKey = "sound";
    public const int SoundOn = 1;
    public const int SoundOff = 0;

    /// <summary>The master volume while sound is on; off is silence.</summary>
    public const float OnVolume = 0.8f;

    public int currentLevel;

    /// <summary>Only a device build (or the editor) reads the saved level; elsewhere it stays at what this object holds.</summary>
    public static bool ReadsSavedLevel => Application.Platform is RuntimePlatform.Android or RuntimePlatform.Editor;

    public void LoadDataFromCloud()
    {
        AudioListener.Volume = Prefs.GetInt(SoundKey, SoundOn) == SoundOn ? OnVolume : 0f;
        if (ReadsSavedLevel)
            LoadLocalData();
    }

    public void SaveDataToCloud() => SaveLocalData();

    public int getLevel()
    {
        LoadDataFromCloud();
        return currentLevel;
    }

    public void nextLevel()
    {
        LoadDataFromCloud();
        // Held at the top rather than wrapped round to a negative level, which would lose every treasure.
        currentLevel = int.CreateSaturating(currentLevel + 1L);
        SaveLocalData();
    }

    public int getSound() => Prefs.GetInt(SoundKey, SoundOn);

    public void saveSound(int sound) => Prefs.SetInt(SoundKey, sound);

    private void LoadLocalData() => currentLevel = Prefs.GetInt(LevelKey, 0);

    private void SaveLocalData() => Prefs.SetInt(LevelKey, currentLevel);
}
