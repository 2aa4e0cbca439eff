using System.Globalization;
using Tide;

namespace Velmora;

/// <summary>Shows the memory game's pair counter and its timer in whole seconds.</summary>
public class MemoryUI : Component
{
    public UiText TimerText = null!;

    public UiText MatchText = null!;

    public void UpdateMatches(int matches) => MatchText.Text = string.Format(CultureInfo.InvariantCulture, "Matches: {0}", matches);

    public void UpdateTimer(float time) => TimerText.Text = string.Format(CultureInfo.InvariantCulture, "Time: {0:F0}", time);
}
