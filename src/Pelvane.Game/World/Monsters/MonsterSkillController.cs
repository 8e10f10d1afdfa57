namespace Pelvane.Game;

/// <summary>A skill lying on the arena floor, shown by its icon.</summary>
public class MonsterSkillController : Component
{
    public int skillid;

    public int getSkillID() => skillid;

    public void setSkillID(int _skillid)
    {
        skillid = _skillid;
        if (
            SkillManager.Instance.m_SkillList.TryGetValue(skillid, out var skill)
            && Object.Find("skillplane")?.Get<Sprite>() is { } icon
        )
            icon.Name = skill.icon;
    }
}
