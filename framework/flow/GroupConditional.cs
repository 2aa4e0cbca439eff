namespace Velmora;

/// <summary>Fires the first response keyed with the role of the group its card lies in.</summary>
public class GroupConditional : Activatable
{
    public Card MyCard = null!;

    public List<GroupNameActionKvp> Responses = [];

    protected override void OnActivate()
    {
        var registry = GroupRegistry.Instance;
        if (registry == null)
            return;
        var role = registry.GetGroupName(MyCard.Group);
        foreach (var response in Responses)
        {
            if (response.Key == role)
            {
                response.Value.Invoke();
                return;
            }
        }
    }
}
