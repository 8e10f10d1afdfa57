namespace Pelvane.Game;

// What waits for the next upstream message. A message carries one hit, one food and one skill; further ones queue,
// since a second fighter's hit would otherwise be charged to the first, and a second food or skill lost.
public sealed partial class TempNetData
{
    /// <summary>The id or type of a food or a skill when none is waiting.</summary>
    public const int None = -1;

    // The attack stick, and the time of the last attack on the room's clock.
    public float moveX;
    public float moveY;
    public long skillTime;

    public int learnSkillId = None;
    public int learnSkillType = None;

    // The fighter that was hit, where it stood, and the damage as a negative sum.
    public long enemyId;
    public float enemyX;
    public float enemyY;
    public float enemyHurt;

    // Where the local fighter stood at its last hit, and the change of its own health.
    public float myX;
    public float myY;
    public float myHurt;

    public int eatObjId = None;
    public int eatObjType = None;

    // The food reported last, so that the same one is not reported twice.
    public int eatOldId = None;
    public float eatObjX = -1000;
    public float eatObjY = -1000;

    /// <summary>Experience for a monster kill.</summary>
    public int incExp = None;

    private readonly Queue<(long EntityId, Vector3 Position, float Damage)> laterHits = [];
    private readonly Queue<(int Id, int Type)> laterFoods = [];
    private readonly Queue<(int Id, int Type)> laterSkills = [];

    /// <summary>Tells the server of a hit on a remote fighter. <paramref name="damage"/> is positive.</summary>
    public void ReportHit(long entityId, Vector3 position, float damage)
    {
        if (enemyId != 0 && enemyId != entityId)
        {
            laterHits.Enqueue((entityId, position, damage));
            return;
        }
        (enemyId, enemyX, enemyY) = (entityId, position.X, position.Z);
        enemyHurt -= damage;
    }

    public void ReportFood(int id, int type)
    {
        if (eatObjId == None)
            (eatObjId, eatObjType) = (id, type);
        else
            laterFoods.Enqueue((id, type));
    }

    public void ReportSkill(int id, int type)
    {
        if (learnSkillId == None)
            (learnSkillId, learnSkillType) = (id, type);
        else
            laterSkills.Enqueue((id, type));
    }

    /// <summary>After a message has taken the waiting values, moves the next ones up.</summary>
    public void AdvanceReports()
    {
        if (laterHits.TryDequeue(out var hit))
            ReportHit(hit.EntityId, hit.Position, hit.Damage);
        if (laterFoods.TryDequeue(out var food))
            ReportFood(food.Id, food.Type);
        if (laterSkills.TryDequeue(out var skill))
            ReportSkill(skill.Id, skill.Type);
    }

    /// <summary>Drops everything that waits, so that it does not reach another match's server.</summary>
    public void DropReports()
    {
        ClearUpstream();
        learnSkillId = None;
    }

    private void ClearUpstream()
    {
        learnSkillType = eatObjId = eatObjType = incExp = None;
        enemyId = skillTime = 0;
        myHurt = enemyHurt = 0;
        laterHits.Clear();
        laterFoods.Clear();
        laterSkills.Clear();
    }
}
