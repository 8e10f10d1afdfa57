using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>The pets of an online match, all of which come from the server's records.</summary>
public class BabyManager : Singleton<BabyManager>
{
    private readonly Dictionary<string, BabyBase> m_BabyBaseList = [];
    private readonly Dictionary<string, BabyBase> m_MyBabyList = [];
    private readonly JArray m_MyBabies = [];

    /// <summary>Creates the pet of a record unless it is known; a record that can't be used yet comes again.</summary>
    public void checkBaby(long id, int type, long entityId, float x, float z)
    {
        var key = Utils.getBabyId(id, entityId);
        if (type == (int)ESkillType.TYPE_END || m_BabyBaseList.ContainsKey(key))
            return;
        var isMine = entityId == TempNetData.Instance.entityId;
        var owner = isMine ? GameValues.Instance.player : EnemyManager.Instance.getEnemyByEntityId(entityId);
        if (!owner.IsAlive() || Create((ESkillType)type, owner, x, z) is not { } pet)
            return;

        pet.Object.Name = pet.babyid = key;
        pet.eneityid = id;
        m_BabyBaseList[key] = pet;
        if (isMine)
            m_MyBabyList[key] = pet;
        PlayerEvent.GetPlayerEvent(owner, "BabyManager.checkBaby 107", false)?.OnNetBaby(pet.Object);
    }

    public void updateBaby(string id, float x, float z, float vx, float vz, long shootTime, float shootAngle)
    {
        if (m_BabyBaseList.GetValueOrDefault(id).IfAlive() is not { Object.ActiveInHierarchy: true } pet)
            return;
        pet.OnNetMove(x, z, vx, vz);
        pet.OnNetShoot(shootTime, shootAngle);
    }

    public void removeBaby(string? id)
    {
        if (id is not null)
            m_BabyBaseList.Remove(id);
    }

    /// <summary>The live states of the local player's pets; serialise them before the next step.</summary>
    public JArray? getMyBabiesJsonData()
    {
        if (m_MyBabyList.Count == 0)
            return null;
        m_MyBabies.Clear();
        foreach (var pet in m_MyBabyList.Values)
            if (!pet.isPet())
                m_MyBabies.Add(pet.m_jsonData);
        return m_MyBabies;
    }

    public void clear()
    {
        m_BabyBaseList.Clear();
        m_MyBabyList.Clear();
    }

    private static BabyBase? Create(ESkillType kind, SceneObject owner, float x, float z)
    {
        if (ObjectPool.Instance.GetObjectByName($"Baby/{kind}") is not { } body)
            return null;

        // The server parks a pet that has not reported yet far outside the arena.
        var edge = MapRandomer.Instance.mapSize / 2;
        body.SetParent(GameValues.Instance.BabyObjects);
        body.Position = new Vector3(
            x > edge ? owner.Position.X : x,
            PlayerEvent.playerY,
            z > edge ? owner.Position.Z : z
        );
        body.LocalRotation = Quaternion.Identity;
        if (kind == ESkillType.Pet_BoomerangBaby)
            body.SetParent(owner);

        var pet = BabyBase.AddKind(body, kind) ?? body.Get<BabyBase>();
        if (pet is null)
            body.Destroy();
        pet?.setPlayer(owner);
        return pet;
    }
}
