using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>One hero or monster as the server reports it.</summary>
public sealed class SocketHeroData
{
    /// <summary>The model number of the monster that is the big dragon.</summary>
    public const int BigDragonSkin = BigDragon.Model;

    public long timestamp;
    public long entityId;

    /// <summary>0 for a player; above that a monster, whose size it picks.</summary>
    public int type;
    public float hp;
    public float blueHp;
    public int moving;
    public int userId;
    public string nickName = "";
    public int level;
    public float exp;
    public float hpMax;
    public List<int>? skillList;

    /// <summary>The skills learned in the match, by category.</summary>
    public Dictionary<int, List<int>>? newSkilLDic;
    public List<Baby>? babys;
    public Point point = new();
    public Skill? skill;
    public List<Buff>? buffs;

    /// <summary>The server time at which the fighter's invincibility began.</summary>
    public long eTime;
    public int fightNum;
    public int topFightNum;
    public int skinId;
    public bool bReliveFlag;

    public bool isBigDragon() => type >= 1 && skinId == BigDragonSkin;

    public bool isDie() => hp <= 0;

    /// <summary>A copy that shares nothing with this record and has no <see cref="newSkilLDic"/>.</summary>
    public SocketHeroData DeepCopy()
    {
        var copy = (SocketHeroData)MemberwiseClone();
        copy.skillList = skillList?.ToList();
        copy.newSkilLDic = null;
        copy.babys = babys?.ConvertAll(baby => baby.DeepCopy());
        // A hero read without a position keeps none, rather than failing the copy.
        copy.point = point?.DeepCopy()!;
        copy.skill = skill?.DeepCopy();
        copy.buffs = buffs?.ConvertAll(buff => buff.DeepCopy());
        return copy;
    }

    public string getMessage() => $"角色ID{entityId}名字{nickName}皮肤{skinId}";

    public string getLongMessage()
    {
        var text = new StringBuffer().append(getMessage()).append("角色基础属性");
        text.append($"生命{hp.ToText()}/{hpMax.ToText()}").append($"蓝血{blueHp.ToText()}");
        text.append($"技能{skillList?.Count ?? 0}");
        foreach (var (index, id) in (skillList ?? []).Index())
            text.append($"第{index}技能ID{id}");
        text.append($"小跟班{babys?.Count ?? 0}");
        foreach (var (index, pet) in (babys ?? []).Index())
            text.append($"小班跟第{index}是{pet.skillId}");
        return text.getMessage();
    }
}
