/*
 * Holds the hero's buffs in buffSystem and derives the hero's distance, speed and eating pulses
 * from them. The static methods attach the component to the hero and hand it a buff; addBuff
 * stores the buff and calls checkBuff, which works the values out anew. Each frame buffUpdateLogic
 * drops buffs whose time is up and calls checkBuff again if anything changed. The kill-dragon buff
 * is endless until the big dragon is gone, and its layers come from JxGameSta.reliveCount.
 */
namespace Pelvane.Game;

/// <summary>The hero's buffs in the big battle. It expires them and turns them into changes of the hero's values.</summary>
public class PlayerBuffSystem : Component
{
    /// <summary>
    /// PlayerBuffItem reports 1 second left whenever continued_time equals this, so the expiry pass
    /// never sees such a buff reach 0.
    /// </summary>
    public const int ALL_TIME = -1;
    public const int BT_ETA = 1;
    public const int BT_ATTACK_DISTANCE = 2;
    public const int BT_MOVE_SPEED = 3;
    public const int BT_KILL_DRAGON = 4;

    public readonly DefaultSystemOfVectorOfLong buffSystem = new();

    private PlayerEvent? pe;

    /// <summary>The buffs' ids, for inspection.</summary>
    public List<string> buff_data =>
        [.. Enumerable.Range(0, size()).Select(index => BuffAt(index)?.getSpriteName() ?? "")];

    /// <summary>The buffs' remaining seconds, for inspection.</summary>
    public List<float> buff_time =>
        [.. Enumerable.Range(0, size()).Select(index => BuffAt(index)?.getSurplusTime() ?? 0)];

    private static bool InBigBattle => ModeManager.Current == EModeType.eOneUnlimitedRoomNew;

    private PlayerBuffItem? KillDragonBuff => buffSystem.getSystemItemDataOfKey(BT_KILL_DRAGON) as PlayerBuffItem;

    /// <summary>At the start of a big battle, gives the hero the buff picked for it and uses that pick up.</summary>
    public static void AddBuffLogic(int type)
    {
        var profile = UserDataManager.Instance;
        if (type != 0 || !InBigBattle || profile.GetCurBuffSkill() is not { } skill)
            return;
        AttachToHero()
            ?.addBuff(
                new PlayerBuffItem(skill.random_skill_id)
                {
                    continued_time = skill.random_skill_time,
                    value = skill.random_skill_param,
                }
            );
        // Cleared so that a further call finds no pick and adds nothing.
        profile.SetCurBuffSkill(null);
    }

    public static void AddBuffOfRelive()
    {
        Debugger.Log("复活BUFF  针对大龙" + ModeManager.Current);
        if (InBigBattle)
            AttachToHero()?.addKillDragonBuff();
    }

    /// <summary>Marks the kill-dragon buff as run out, so that the next expiry pass removes it.</summary>
    public static void RemoveKillDragonBuff()
    {
        Debugger.Log("移除大龙BUFF");
        if (GameValues.Instance.Hero?.getPlayerBuffSystem() is not { } buffs)
            return;
        // With a time of 0, getSurplusTime gives max(0 - elapsed, 0) = 0. The entry itself stays,
        // so buffUpdateLogic can call this inside its loop without its indices shifting.
        buffs.KillDragonBuff?.continued_time = 0;
        JxGameSta.Instance.reliveCount = 0;
        Debugger.Log("移除大龙BUFF 并清除reliveCount" + JxGameSta.Instance.reliveCount);
    }

    public int size() => buffSystem.size();

    public PlayerBuffItem? BuffAt(int index) => buffSystem.getSystemItemDataOfIndex(index) as PlayerBuffItem;

    public PlayerEvent getPlayerEvent() => pe ??= Object.Require<PlayerEvent>();

    public void addBuff(PlayerBuffItem pbi)
    {
        buffSystem.putData(pbi);
        checkBuff(false);
    }

    public void addKillDragonBuff()
    {
        if (KillDragonBuff == null)
            addBuff(new PlayerBuffItem(BT_KILL_DRAGON) { continued_time = ALL_TIME });
        // Looked up again so that a buff just added and one already there both take the current
        // count.
        KillDragonBuff?.buff_layer = JxGameSta.Instance.reliveCount;
    }

    /// <summary>
    /// Takes an attack-distance buff's value off the hero's distance before the entry goes. It does
    /// not call checkBuff, so the caller must do so where the other values have to follow.
    /// </summary>
    public void removeBuffOfIndex(int index)
    {
        if (BuffAt(index) is { buff_id: BT_ATTACK_DISTANCE } buff)
            getPlayerEvent().distance -= buff.getValue();
        buffSystem.removeOfIndex(index);
    }

    public void removeAllBuff()
    {
        while (size() > 0)
            removeBuffOfIndex(0);
    }

    /// <summary>Works the hero's values out again from the buffs it has now.</summary>
    public void checkBuff(bool isAddBuff)
    {
        var skills = getPlayerEvent().m_skillController;
        // The loop below writes only the kinds it finds, so what a vanished buff left has to be
        // cleared first.
        skills.clearBuffData();
        var factors = skills.getTowerPlayerProperty();
        var pulses = false;
        for (var index = 0; BuffAt(index) is { } buff; index++)
        {
            pulses |= buff.buff_id == BT_ETA;
            if (buff.buff_id == BT_ATTACK_DISTANCE)
                factors?.distance = buff.getValue();
            else if (buff.buff_id == BT_MOVE_SPEED)
                factors?.moveSpeed = buff.getValue();
        }
        skills.updateBaseAttributes();
        // A pulser already on the trigger is kept, so its running pulse is not restarted. A new
        // one stays idle until runLogic is set.
        if (!pulses)
            removeEat();
        else if (skills.getEatController()?.Object is { } mouth && mouth.Get<EatScaleLogic>() == null)
            mouth.Add<EatScaleLogic>().runLogic = true;
    }

    /// <summary>
    /// A pulse can be cut off at any width, so the trigger is set back to the hero's eat_scale.
    /// Note that setScale also turns the magnet on.
    /// </summary>
    public void removeEat()
    {
        var hero = getPlayerEvent();
        var eater = hero.m_skillController.getEatController();
        eater?.Object.Get<EatScaleLogic>()?.DestroyComponentNow();
        eater?.setScale(hero.eat_scale);
    }

    public void buffUpdateLogic()
    {
        var changed = false;
        // Runs from the end so that a removal does not shift the entries still to be visited.
        for (var index = size() - 1; BuffAt(index) is { } buff; index--)
        {
            // An expired buff goes at once. The kill-dragon buff only gets its time set to 0 here
            // and goes in a later pass, so checkBuff runs both times.
            if (buff.getSurplusTime() <= 0)
                removeBuffOfIndex(index);
            else if (buff.buff_id == BT_KILL_DRAGON && !JxGameSta.Instance.hasBigDragon)
                RemoveKillDragonBuff();
            else
                continue;
            changed = true;
        }
        if (changed)
            checkBuff(false);
    }

    protected override void EachFrame() => buffUpdateLogic();

    private static PlayerBuffSystem? AttachToHero() =>
        GameValues.Instance.GetPlayerEvent("PlayerBuffSystem.AttachToHero", false)?.Object.Add<PlayerBuffSystem>();
}
