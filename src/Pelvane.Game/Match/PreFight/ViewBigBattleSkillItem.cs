namespace Pelvane.Game;

/// <summary>One cell of the pre-fight offer.</summary>
public class ViewBigBattleSkillItem : Component
{
    public RandomSkillDicItem? rddi;

    public void SetCurSkillData(RandomSkillDicItem item) => rddi = item;

    public void SetSkillSp() { }
}
