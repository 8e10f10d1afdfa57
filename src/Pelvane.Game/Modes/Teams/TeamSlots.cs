namespace Pelvane.Game;

/// <summary>Keeps a team room's slots in step with the team, without moving anyone who stays.</summary>
public static class TeamSlots
{
    /// <summary>Empties the slots of those who left and seats the newcomers, who are all that is left in the map.</summary>
    /// <returns>Whether anyone left or came.</returns>
    public static bool Merge(List<TeamMemModel> slots, OrderedDictionary<int, TeamMemModel> members)
    {
        var left = slots.FindAll(slot => !slot.IsEmpty() && !members.Remove(slot.userId));
        left.ForEach(slot => slot.reset());
        foreach (var newcomer in members.Values)
            slots.Find(slot => slot.IsEmpty())?.CopyFrom(newcomer);
        return left.Count > 0 || members.Count > 0;
    }

    /// <summary>Brings a panel's copy up to date and redraws each slot that now holds another user.</summary>
    public static void Mirror(List<TeamMemModel> slots, List<TeamMemModel> drawn, Action<int> redraw)
    {
        foreach (var slot in slots.Where(slot => slot.userId != drawn[slot.index].userId))
        {
            drawn[slot.index].CopyFrom(slot);
            redraw(slot.index);
        }
    }
}
