using System.Globalization;
using Pelvane.Shared;
using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// Learning a skill, and what it takes out of the pool or puts back.
public partial class SkillController
{
    private const string PetScript = "PetDataDicSystem";
    private const float MonsterDistance = FighterAttack.MonsterRange;

    /// <summary>Learns one skill. Every way of gaining a skill ends here.</summary>
    public void switchSkillType(int skillID, ELearnSkillType type, bool isServer)
    {
        if (
            AskPetScript("GetRemoveLogicSkill", skillID) is not { } removeId
            || AskPetScript("GetChangeSkill", skillID) is not { } id
        )
            return;
        if (id is < 1 or >= (int)Type_Over || Store.GetSkillData(id) is not { } row)
            return;

        if (getCanUpLoad((ESkillType)id))
        {
            if (GameValues.Instance.OnNet && !isServer && m_playerEvent.IsSelf())
                MarkForUpload(id, type);
            Record((ESkillType)id, type);
        }
        if (m_currentSkillList.ContainsKey(id))
            return;

        var skill = row.CopyAsLearned();
        m_currentSkillList[id] = skill;
        CountRarity(id);
        ApplyEffect(skill);
        RefreshFighter(skill);
        m_currentSkill.RemoveAll(candidate => candidate == removeId);
        removeMaskSkills();
        resetSkill();
        RefreshEffectBulletSkillID();
    }

    /// <summary>Learns what the server lists beyond the skills the fighter already has.</summary>
    public void checkNewSkill(Dictionary<int, List<int>>? skillDic)
    {
        if (skillDic is not { Count: > 0 })
            return;
        foreach (var (key, ids) in skillDic)
        {
            var type = (ELearnSkillType)key;
            var held = type == ELearnSkillType.eLevel ? m_learnSkillList : m_skinSkillList;
            for (var i = held.Count; i < ids.Count; i++)
                switchSkillType(ids[i], type, true);
        }
        AddBigBattleLogic();
        if (m_playerEvent.isMonster)
            m_playerEvent.distance = MonsterDistance;
    }

    /// <summary>
    /// Gives the local player the skills chosen before a big battle. Only this client knows of them, so they go up to the
    /// room like any skill learned here: its shields, health and defence come from what it has been told.
    /// </summary>
    public void AddBigBattleLogic()
    {
        var profile = UserDataManager.Instance;
        if (!m_playerEvent.IsSelf() || profile.skillLstOfBigBattle.Count == 0)
            return;
        foreach (var id in profile.skillLstOfBigBattle)
            switchSkillType(id, ELearnSkillType.eBigBattle, false);
        profile.skillLstOfBigBattle = [];
    }

    /// <summary>Removes a remote monster whose skills changed, so that the next frame makes it anew.</summary>
    public bool isMonsterHaveRebuild(Dictionary<int, List<int>> skillDic)
    {
        if (!m_playerEvent.isMonster || m_currentSkillList.Count == 0)
            return false;
        if (skillDic.Values.Sum(ids => ids.Count) == m_currentSkillList.Count)
            return false;
        EnemyManager.Instance.destoryEnemy(m_playerEvent.eid);
        return true;
    }

    public void RefreshEffectBulletSkillID() =>
        m_playerEvent.EffetBulletSkillID = (int)m_allLearnList.Find(kind => Store.GivesEffectBullet(kind));

    public void removeMaskSkills()
    {
        foreach (var skill in m_currentSkillList.Values)
            removeMaskSkillByIndex((int)skill.type);
    }

    public void removeMaskSkillByIndex(int kind)
    {
        if (Store.m_SkillMask.TryGetValue(kind, out var masked))
            m_currentSkill.RemoveAll(masked.Contains);
    }

    /// <summary>Without scripts every id stands for itself; an answer that is no number is none.</summary>
    private static int? AskPetScript(string function, int skillId)
    {
        if (Util.CallMethod(PetScript, function, skillId) is not [var answer, ..])
            return skillId;
        return Invariant.TryParseInt(Convert.ToString(answer, CultureInfo.InvariantCulture), out var id) ? id : null;
    }

    private static void MarkForUpload(int id, ELearnSkillType type)
    {
        TempNetData.Instance.ReportSkill(id, (int)type);
        JxNetLogic.Instance().setUpdateOfSkill();
    }

    private void Record(ESkillType kind, ELearnSkillType type)
    {
        if (type == ELearnSkillType.eLevel)
        {
            m_learnSkillList.Add(kind);
        }
        else
        {
            if (m_skinSkillList.Count == 0 && m_playerEvent.IsSelf())
                m_playerEvent.initSkinData();
            m_skinSkillList.Add(kind);
        }
        m_allLearnList.Add(kind);
    }

    private void RefreshFighter(SkillData skill)
    {
        if (skill.ModiHP != 0)
            m_hpCtrl.addMaxHP(skill.ModiHP);
        m_playerEvent.babyAutoShoot();
        updateBaseAttributes();
        m_playerEvent.updateRealDistance();
        m_playerEvent.updateArrowTypeThroughWall();
        m_arrowEvent.updateArrow();
        m_playerEvent.arrowScale *= skill.arrowScale;
    }

    /// <summary>A new weapon puts away the one held, a new path of flight the one flown; each goes back to the pool.</summary>
    private void PutAwayReplaced(ESkillType learned)
    {
        if (SkillReplacement.ChangesWeapon((int)learned))
            removeChange1(learned);
        else if (SkillReplacement.ChangesTrajectory((int)learned))
            removeChange2(learned);
    }

    /// <summary>A new weapon replaces the one held.</summary>
    private void removeChange1(ESkillType type)
    {
        foreach (var weapon in SkillReplacement.Weapons)
            removeOldAndCanRerandom(type, (ESkillType)weapon);
        removeChangeMelee(type);
    }

    private void removeChangeMelee(ESkillType type)
    {
        foreach (var weapon in SkillReplacement.MeleeWeapons)
        {
            if (!removeOldAndCanRerandom(type, (ESkillType)weapon))
                continue;
            m_arrowEvent.isMelee = false;
            m_arrowEvent.meleeType = TYPE_END;
        }
    }

    /// <summary>A new trajectory replaces the one flown.</summary>
    private void removeChange2(ESkillType type)
    {
        foreach (var trajectory in SkillReplacement.Trajectories)
            removeOldAndCanRerandom(type, (ESkillType)trajectory);
    }

    private bool removeOldAndCanRerandom(ESkillType type, ESkillType remove)
    {
        if (type == remove || !m_currentSkillList.Remove((int)remove))
            return false;
        addToRandom(remove);
        return true;
    }

    private void addToRandom(ESkillType remove) => m_currentSkill.AddRange(WeightRow.Where(id => id == (int)remove));
}
