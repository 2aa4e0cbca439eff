namespace Velmora;

/// <summary>The gates a component asks before it acts. An empty collection lets everything pass, for both questions.</summary>
public class GateCollection<T>
{
    public List<Gate<T>> Gates = [];

    /// <summary>Asks the gates in order and stops at the first that refuses.</summary>
    public bool AllUnlocked(T gateParams)
    {
        foreach (var gate in Gates)
        {
            if (!gate.IsUnlocked(gateParams))
                return false;
        }
        return true;
    }

    /// <summary>Asks the gates in order and stops at the first that is unlocked.</summary>
    public bool AnyUnlocked(T gateParams)
    {
        if (Gates.Count == 0)
            return true;
        foreach (var gate in Gates)
        {
            if (gate.IsUnlocked(gateParams))
                return true;
        }
        return false;
    }
}
