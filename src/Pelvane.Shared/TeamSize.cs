namespace Pelvane.Shared;

/// <summary>How many fighters a team of the team battle or of the 5 vs 5 holds: the local server fills its teams to it, and the client's team room has a slot for each.</summary>
public static class TeamSize
{
    public const int Members = 5;
}
