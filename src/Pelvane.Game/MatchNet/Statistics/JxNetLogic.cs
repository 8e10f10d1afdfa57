namespace Pelvane.Game;

/// <summary>Notes what has changed during an online match, and can thin out the position upload.</summary>
public sealed class JxNetLogic
{
    private static readonly JxNetLogic instance = new();

    public bool updateOfSkill;
    public bool updateOfStudySkill;
    public bool updateOfEat;
    public bool updateOfDamage;
    public bool updateOfBaby;

    /// <summary>How many uploads must go out whatever the thinning says.</summary>
    public int protectedNum;
    public int needSend;

    /// <summary>One upload in this many is left out; none is below 2.</summary>
    public int MAX_BREAK_NUM;

    public static JxNetLogic Instance() => instance;

    public void setUpdateOfSkill()
    {
        updateOfSkill = true;
        protectedNum = 1;
    }

    public void setUpdateOfBaby()
    {
        updateOfBaby = true;
        protectedNum = 1;
    }

    public void setUpdateOfStudySkill() => updateOfStudySkill = true;

    public void setUpdateOfEat() => updateOfEat = true;

    public void setUpdateOfDamage() => updateOfDamage = true;

    public void clear() => updateOfSkill = updateOfStudySkill = updateOfEat = updateOfDamage = updateOfBaby = false;

    public bool isNeetUpdate() => updateOfSkill || updateOfStudySkill || updateOfEat || updateOfDamage || updateOfBaby;

    /// <summary>Whether this upload goes out.</summary>
    public bool LogicUpdate()
    {
        if (MAX_BREAK_NUM <= 1)
            return true;
        if (protectedNum >= 1)
        {
            protectedNum--;
            return true;
        }
        needSend = needSend + 1 < MAX_BREAK_NUM ? needSend + 1 : 0;
        return needSend != 0;
    }

    public void subNum() => MAX_BREAK_NUM = Math.Max(0, MAX_BREAK_NUM - 1);

    public void addNum() => MAX_BREAK_NUM++;
}
