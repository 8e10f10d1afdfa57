namespace Pelvane.Game;

/// <summary>One row of the monster table.</summary>
public class MonsterData
{
    public int id;
    public EMonsterType type = EMonsterType.eStandShoot;
    public int strength;
    public int shootType;
    public float shootTime;
    public int skillType;
    public float hit;
    public float arrowspeed;
    public float range;
    public int skinId;
    public float HP;
    public float exp;

    /// <summary>The chance of dropping a normal skill.</summary>
    public float normalPoint;

    /// <summary>The chance of dropping a rare skill.</summary>
    public float unusualPoint;
    public float scale;
}
