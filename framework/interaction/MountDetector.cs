using Tide;

namespace Velmora;

/// <summary>Raises <see cref="OnMount"/> every time its card is mounted into a group.</summary>
public class MountDetector : Component
{
    public SceneEvent OnMount = new();

    private Card? MyCard { get; set; }

    protected override void Start()
    {
        MyCard = GetComponent<Card>()!;
        MyCard.OnMount += HandleMount;
    }

    protected override void OnDestroy()
    {
        if (MyCard.IsAlive())
            MyCard!.OnMount -= HandleMount;
    }

    private void HandleMount(Card card, CardGroup group) => OnMount.Invoke();
}
