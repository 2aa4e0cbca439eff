using System.Globalization;
using Tide;

namespace Velmora;

/// <summary>A card's health. Every change that leaves it at 0 or below raises <see cref="OnDeath"/>, a healing one included.</summary>
public class Health : Component
{
    public TextMesh HealthText = null!;

    public int HealthLevel;

    public SceneEvent OnDeath = new();

    public void Change(int delta)
    {
        HealthLevel += delta;
        UpdateHealthText();
        if (HealthLevel <= 0)
            OnDeath.Invoke();
    }

    public void UpdateHealthText() => HealthText.Text = HealthLevel.ToString(CultureInfo.InvariantCulture);

    protected override void Start() => UpdateHealthText();
}
