namespace Velmora;

/// <summary>Fires the first response keyed with the current phase's name (exact, case-sensitive).</summary>
public class PhaseConditional : Activatable
{
    public List<StringActionKvp> Responses = [];

    protected override void OnActivate()
    {
        var manager = PhaseManager.Instance;
        var name = manager == null ? null : manager.CurrentPhase!.Name;
        foreach (var response in Responses)
        {
            if (string.Equals(response.Key, name, StringComparison.Ordinal))
            {
                response.Value.Invoke();
                return;
            }
        }
    }
}
