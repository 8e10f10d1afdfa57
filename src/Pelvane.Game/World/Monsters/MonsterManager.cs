/*
 * Fills an arena with neutral monsters and handles what follows a death. updateMonsterList has to
 * run first, because spawning draws on the groups it builds; initMonsterData then finds the
 * numbered points and places the opening set. That set and the delayed replacements both go
 * through SpawnOfStrength, which pairs a random free point with a random row. A point is free
 * while it has no child, so parenting a monster to it reserves it. monsterDead pays experience and
 * may leave a pickup, but a respawn needs its own call to createNewMonster.
 */
namespace Pelvane.Game;

/// <summary>The neutral monsters of an offline arena: their table, spawn points, respawns and drops.</summary>
public class MonsterManager : Singleton<MonsterManager>
{
    private const int FewestSpawnPoints = 2;
    private const float RespawnDelay = 2;
    private const float OfflineExpShare = 0.5f;

    /// <summary>How many monsters of each strength an arena starts with.</summary>
    public readonly int[] monsterNumList = [2, 2, 1, 1];
    public List<MonsterData> m_monsterList = [];

    /// <summary>
    /// Rows grouped by strength. A group is created only together with its first row, so a group
    /// that exists is never empty and Rng.Pick has something to draw.
    /// </summary>
    private readonly Dictionary<int, List<MonsterData>> m_monsterDic = [];
    private readonly List<SceneObject> m_monsterObjList = [];

    /// <summary>The spawn points; a monster is a child of its point.</summary>
    private readonly List<SceneObject> monsterList = [];
    private SceneObject? monsterNode;

    /// <summary>Called at every match start. Matches have no neutral monsters; <see cref="initMonsterData"/> adds them.</summary>
    public void MonsterInit() { }

    public List<SceneObject> getMonsterObjects() => m_monsterObjList;

    public void updateMonsterList(List<MonsterData> list)
    {
        m_monsterList = list;
        foreach (var row in list)
        {
            m_monsterDic.TryAdd(row.strength, []);
            m_monsterDic[row.strength].Add(row);
        }
    }

    public void initMonsterData()
    {
        monsterNode = Scene.FindWithTag("Monster");
        if (monsterNode == null)
        {
            Debugger.Log("==========monsterNode not found !!!");
            return;
        }

        initMosterPosList();
        initMonster();
    }

    public void initMosterPosList()
    {
        monsterList.Clear();
        // Points are children named 1, 2, 3 and so on, and the first missing number ends the
        // search: with 1, 2 and 4 only two are found.
        while (monsterNode?.Find((monsterList.Count + 1).ToText()) is { } point)
            monsterList.Add(point);
    }

    public void initMonster()
    {
        m_monsterObjList.RemoveAll(monster => !monster.IsAlive());
        if (monsterList.Count < FewestSpawnPoints)
            return;

        // The index is the strength, so [2, 2, 1, 1] asks for six monsters of strengths 0 to 3.
        // When free points run out, the later strengths go without.
        foreach (var (strength, count) in monsterNumList.Index())
        {
            for (var made = 0; made < count; made++)
                SpawnOfStrength(strength);
        }
    }

    /// <summary>A random spawn point without a monster, if there is one.</summary>
    public SceneObject? getRandomMonsterNode() =>
        monsterList.FindAll(point => point.IsAlive() && point.Children.Count == 0) is { Count: > 0 } free
            ? Rng.Pick(free)
            : null;

    public void createMonsterByType(MonsterData data, SceneObject parent)
    {
        var fighter = Fighters.Create(data.skinId, EPlayerType.eMonster, $"monster/mm{data.skinId}");
        var body = fighter.Object;
        var brain = body.Add<MonsterController>();
        Fighters.Wire(fighter);
        fighter.defence = 0;
        fighter.setHP(data.HP);
        fighter.setName(GameValues.Instance.getRandomName());
        body.SetParent(parent);
        brain.setMonsterData(data);
        body.Position = parent.Position with { Y = Ground.FighterHeight };
        brain.updateStartPosition();
        m_monsterObjList.Add(body);
    }

    public void createNewMonster(EMonsterType type) => StartRoutine(createNew(type));

    /// <summary>The replacement's strength is the number of the dead monster's behaviour.</summary>
    public IEnumerator<Wait> createNew(EMonsterType type)
    {
        // The point is chosen after the wait, so one vacated meanwhile can be used. If none is
        // free then, nothing spawns and nothing retries.
        yield return Wait.Seconds(RespawnDelay);
        SpawnOfStrength((int)type);
    }

    public void monsterDead(MonsterController mc)
    {
        // Online the amount is only handed to TempNetData; offline half of it is added at once, so
        // 30 points give 15.
        if (GameValues.Instance.OnNet)
            TempNetData.Instance.incExp = mc.getExp();
        else
            LevelManager.Instance.addExp(mc.getExp() * OfflineExpShare);

        if (DrawDrop(mc) is > 0 and var skill)
            createSkill(skill, mc.Object.Position);
        m_monsterObjList.Remove(mc.Object);
    }

    public void createSkill(int skillid, Vector3 position)
    {
        if (GameValues.Instance.BabyObjects.AttachEffect("prefab/monsterSkill") is not { } pickup)
            return;

        pickup.Position = position with { Y = 0 };
        pickup.Get<MonsterSkillController>()?.setSkillID(skillid);
    }

    /// <summary>The skill a dead monster leaves, or 0.</summary>
    private static int DrawDrop(MonsterController monster)
    {
        var skills = GameValues.Instance.m_skillController;
        if (!skills.IsAlive())
            return 0;

        if (Rng.Value < monster.getUnusualPoint())
        {
            Debugger.Log("爆出了稀有技能");
            return skills.getMonsterV2();
        }
        // A second draw, made only when the rare one missed. With chances of 0.1 and 0.5 and even
        // draws from 0 to 1, a normal skill falls in 0.9 * 0.5 = 45% of deaths.
        if (Rng.Value < monster.getNormalPoint())
        {
            Debugger.Log("爆出了普通技能");
            return skills.getMonsterV1();
        }
        return 0;
    }

    private void SpawnOfStrength(int strength)
    {
        if (getRandomMonsterNode() is { } point && m_monsterDic.TryGetValue(strength, out var rows))
            createMonsterByType(Rng.Pick(rows), point);
    }
}
