namespace Pelvane.Game;

/// <summary>Gives the local fighter any skill by its id, while the skill test switch is on.</summary>
public sealed class UITestInput : Component
{
    private const int LongestId = 40;

    public TextInput input = null!;

    protected override void WhenStarted()
    {
        if (!Debugger.ifShowSkill)
            Object.SetActive(false);
        input.CharacterLimit = LongestId;
    }

    public void OnSubmit()
    {
        if (GameValues.Instance.m_skillController is not { } skills)
            return;
        if (Invariant.TryParseInt(input.Value, out var id))
            skills.switchSkillType(id, ELearnSkillType.eLevel, false);
        input.Value = "";
    }
}
