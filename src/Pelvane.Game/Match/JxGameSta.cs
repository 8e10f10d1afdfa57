/*
 * Keeps the running match's relive count and dragon flag, and drives the unlimited room. newGame
 * creates and starts the driver for that mode, and EachFrame then updates it for as long as
 * isPlaying is set. Relive and dragon events reach it through RoomAI, which is null when gameAI
 * holds no unlimited-room driver, so in other modes those calls pass without effect.
 */
namespace Pelvane.Game;

/// <summary>The running match's relive count and big dragon, and the driver of the unlimited room.</summary>
public class JxGameSta : SingletonMono<JxGameSta>
{
    /// <summary>Relives taken in this match; also the layers of the kill-dragon buff.</summary>
    public int reliveCount;

    /// <summary>Relive skills picked on the pre-fight screen and not yet used up.</summary>
    public int switchReliveSkillCount;
    public bool hasBigDragon;
    public Abs_GameStaAI? gameAI;
    public bool isPlaying;

    /// <summary>Set by hand to preview the dragon-kill reward effect.</summary>
    public bool testKillBigDragon;
    public SceneObject? tempUI;

    private GameStaAI_UnlimitedRoom? RoomAI => gameAI as GameStaAI_UnlimitedRoom;

    public EModeType getGameType() => ModeManager.Current;

    public bool isGameTypeUnlimitedRoom() => getGameType() == EModeType.eOneUnlimitedRoomNew;

    public PlayerEvent? getSelfPlayerEvent() =>
        GameValues.Instance.GetPlayerEvent("JxGameSta.getSelfPlayerEvent", false);

    public void newGame()
    {
        TempNetData.Instance.QuitByPlayer = false;
        reliveCount = 0;
        Debugger.LogError("New match");
        if (!isGameTypeUnlimitedRoom())
        {
            isPlaying = false;
            gameAI = null;
        }
        else if (NianShouDataManager.Instance.isActivityActive)
        {
            Debugger.LogError("Starting the unlimited room's driver");
            gameAI = new GameStaAI_UnlimitedRoom();
            // Started before isPlaying is set, so that EachFrame does not update a driver that has
            // not begun.
            gameAI.gameStart();
            isPlaying = true;
        }
    }

    /// <summary>
    /// Stops the driver's updates but leaves gameAI in place, so relive and dragon events still
    /// reach it until newGame replaces or drops it.
    /// </summary>
    public void setGameOver()
    {
        isPlaying = false;
        Debugger.LogError("游戏结束");
    }

    public void beRelive()
    {
        Debugger.LogError("Relive");
        // Raised before the driver is told, so that selfBeRelive already runs with the new count.
        reliveCount++;
        if (isGameTypeUnlimitedRoom())
            Debugger.LogError($"Relives in the unlimited room: {reliveCount}");
        RoomAI?.selfBeRelive();
    }

    public void beReliveOver(SceneObject self) => RoomAI?.beReliveOver(self);

    public void setBigDragonPlayerEvent(PlayerEvent dragon) => RoomAI?.setDragonPlayerEvent(dragon);

    public void setBigDragonDie(PlayerEvent dragon) => RoomAI?.setBigDragonDie(dragon);

    public void setHasBigDragon(bool present) => hasBigDragon = present;

    public void clearBigDragon()
    {
        if (!isGameTypeUnlimitedRoom())
            return;
        Debugger.LogError("The big dragon is gone");
        // The count doubles as the buff's layers, so both go together.
        reliveCount = 0;
        PlayerBuffSystem.RemoveKillDragonBuff();
    }

    public void setReliveCount(int count)
    {
        switchReliveSkillCount = count;
        Debugger.LogError("设置复活次数" + count);
    }

    protected override void EachFrame()
    {
        if (isPlaying)
            gameAI?.aiUpdate();
        if (!testKillBigDragon)
            return;
        // Cleared first, so that setting the flag once plays the effect once.
        testKillBigDragon = false;
        UserDataManager.Instance.ShowKillNianShouEffect(tempUI);
    }
}
