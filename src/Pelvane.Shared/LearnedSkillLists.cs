namespace Pelvane.Shared;

/// <summary>
/// The numbers of a fighter's two lists of skills, as a client reports a skill learned and the local server sends the
/// lists back: those taken at level-ups, and those granted by the hero, a pet or a pickup.
/// </summary>
public static class LearnedSkillLists
{
    public const int Chosen = 1;
    public const int Granted = 2;
}
