/*
 * Mirrors the server's list of pickups as scene objects, with one dictionary from server id to
 * object for each kind. createObjects builds objects from a list, while onUpdateObjs compares a
 * new list with LastObjs: Apply creates, refreshes or forgets each listed pickup, and whatever is
 * no longer listed is destroyed. A chest whose count is not zero has no object at all, only a
 * countdown at its spot.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

public partial class FoodsManager
{
    /// <summary>The pickup and its tag for each of the server's pickup kinds; the lists below follow the same order.</summary>
    private static readonly (PickupKind Wire, ESkillType Kind, string Tag)[] ServerTypes =
    [
        (PickupKind.Gem, ESkillType.Exp, "Exp"),
        (PickupKind.Heart, ESkillType.HP, "HP"),
        (PickupKind.LargeGem, ESkillType.Exp2, "Exp2"),
        (PickupKind.LargeHeart, ESkillType.HP2, "HP2"),
        (PickupKind.Skill, ESkillType.SkillObj, "Skill"),
        (PickupKind.Chest, ESkillType.ChestObj, "CHEST"),
    ];

    public List<Obj> LastObjs = [];
    public readonly Dictionary<int, SceneObject> m_expList = [];
    public readonly Dictionary<int, SceneObject> m_hpList = [];
    public readonly Dictionary<int, SceneObject> m_exp2List = [];
    public readonly Dictionary<int, SceneObject> m_hp2List = [];
    public readonly Dictionary<int, SceneObject> m_skillList = [];
    public readonly Dictionary<int, SceneObject> m_chestList = [];

    /// <summary>The countdown display of each chest's spot.</summary>
    public readonly Dictionary<int, SceneObject> m_chestCountList = [];

    /// <summary>
    /// Must keep the order of ServerTypes, because one index serves both: PickupKind.Heart stands
    /// at 1 there, and m_hpList at 1 here.
    /// </summary>
    private readonly Dictionary<int, SceneObject>[] m_FoodList;
    /// <summary>
    /// Holds id and type together, since each kind has a dictionary of its own and the same id may
    /// stand in two of them.
    /// </summary>
    private readonly HashSet<(int Id, int Type)> listed = [];
    private Vector3 tempVec = new(0, 0.51f, 0);

    public FoodsManager() => m_FoodList = [m_expList, m_hpList, m_exp2List, m_hp2List, m_skillList, m_chestList];

    public Dictionary<int, SceneObject> getChestList() => m_chestList;

    public void createObjects(List<Obj> objs)
    {
        LastObjs = objs;
        foreach (var obj in objs)
            createObjects(obj);
    }

    public void createObjects(Obj obj)
    {
        if (PickupsOf(obj) is not { } pickups)
            return;

        var kind = ServerTypes[IndexOf(obj)].Kind;
        if (kind == ESkillType.ChestObj)
        {
            // Runs for a count of 0 as well, because that call is what hides the display once the
            // chest is back.
            ShowCountdown(obj);
            if (obj.count != 0)
                return;
        }
        if (kind == ESkillType.SkillObj && !SkillManager.Instance.m_SkillList.ContainsKey(obj.skillId))
            return;
        if (CreatePickup(kind, obj.id.ToText(), PositionOf(obj)) is not { } pickup)
            return;

        pickup.Get<MonsterSkillController>()?.setSkillID(obj.skillId);
        pickups[obj.id] = pickup;
    }

    public void onUpdateObjs(List<Obj> objs)
    {
        if (GameValues.Instance.OnNet && ModeManager.Current == EModeType.eOneUnlimitedRoomNew)
            MiniMapManager.Instance.UpdateBoxesPosition();

        // The old list must be taken before LastObjs is replaced. Callers have to pass a new list
        // each time: if one were refilled in place, both names would mean the same list and
        // nothing would be removed.
        var previous = LastObjs;
        LastObjs = objs;
        listed.Clear();
        foreach (var obj in objs)
        {
            listed.Add((obj.id, obj.type));
            Apply(obj);
        }
        foreach (var obj in previous)
        {
            if (
                !listed.Contains((obj.id, obj.type))
                && PickupsOf(obj) is { } pickups
                && pickups.Remove(obj.id, out var gone)
                && gone.IsAlive()
            )
                gone.Destroy();
        }
    }

    /// <summary>Forgets and destroys an online pickup, whose name is its server id.</summary>
    public void removeFood(SceneObject food)
    {
        // The tag picks the dictionary and the name gives the key. A pickup with another tag, or a
        // name that is not a number, is in no dictionary to be found by, but is still destroyed.
        var index = Array.FindIndex(ServerTypes, type => type.Tag == food.Tag);
        if (index >= 0 && Invariant.TryParseInt(food.Name, out var id))
            m_FoodList[index].Remove(id);
        food.Destroy();
    }

    /// <summary>
    /// An unknown kind has the index -1, for which ElementAtOrDefault gives null, so callers skip
    /// that pickup.
    /// </summary>
    private Dictionary<int, SceneObject>? PickupsOf(Obj obj) => m_FoodList.ElementAtOrDefault(IndexOf(obj));

    /// <summary>Where a pickup's kind stands among <see cref="ServerTypes"/>, or -1 for a kind that the client has none of.</summary>
    private static int IndexOf(Obj obj)
    {
        // A plain loop: this runs for every pickup of every frame, and a search by a lambda over the pickup made a
        // closure and a delegate each time.
        for (int index = 0; index < ServerTypes.Length; index++)
            if ((int)ServerTypes[index].Wire == obj.type)
                return index;
        return -1;
    }

    /// <summary>
    /// The server's y becomes the world's z, while the height stays as tempVec was set up.
    /// </summary>
    private Vector3 PositionOf(Obj obj)
    {
        (tempVec.X, tempVec.Z) = (obj.x, obj.y);
        return tempVec;
    }

    private void Apply(Obj obj)
    {
        if (PickupsOf(obj) is not { } pickups)
            return;

        // An object destroyed elsewhere only loses its entry here; the next list that holds it
        // finds no entry and creates it anew.
        if (!pickups.TryGetValue(obj.id, out var pickup))
            createObjects(obj);
        else if (!pickup.IsAlive())
            pickups.Remove(obj.id);
        else
            Refresh(pickup, obj, pickups);
    }

    private void Refresh(SceneObject pickup, Obj obj, Dictionary<int, SceneObject> pickups)
    {
        pickup.SetActive(true);
        pickup.Position = PositionOf(obj);
        if (pickups == m_skillList)
            pickup.Get<MonsterSkillController>()?.setSkillID(obj.skillId);
        // Once the object is gone, later updates reach createObjects through Apply, which renews
        // the figure until the count is 0 and then builds the chest again.
        if (pickups == m_chestList && obj.count != 0)
        {
            removeFood(pickup);
            ShowCountdown(obj);
        }
    }

    /// <summary>Shows the seconds until a chest returns to its spot, or hides the display while it is there.</summary>
    private void ShowCountdown(Obj chest)
    {
        // The scene is searched only while no live display is on record. A chest with no such
        // object on the map goes without a countdown.
        if (!m_chestCountList.TryGetValue(chest.id, out var display) || !display.IsAlive())
        {
            display = Scene.Find($"map/eatTime{chest.id}");
            if (display == null)
                return;
            m_chestCountList[chest.id] = display;
        }

        display.SetActive(chest.count != 0);
        if (chest.count == 0)
            return;
        if (display.Find("text")?.Get<Label>() is { } text)
            text.Text = chest.count.ToText();
        else
            Debugger.LogError("textmesh为空");
    }
}
