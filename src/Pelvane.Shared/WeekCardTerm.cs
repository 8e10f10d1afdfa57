namespace Pelvane.Shared;

/// <summary>
/// How long a week card acts: the day it is bought and the days after, as the local server grants it and the client
/// counts it down.
/// </summary>
public static class WeekCardTerm
{
    public const int Days = 7;
}
