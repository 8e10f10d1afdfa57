namespace Pelvane.Game;

/// <summary>The queue of the kill panel. It is switched off: records handed to it are not kept.</summary>
public class ViewKillMangerShow : Component
{
    private const int BotBorder = 2002;

    public static List<KillBroadCast> kdiLst = [];

    public bool isOver;
    public float timeNum;

    private Template? linshiGo;

    public static void AddKillBroadLst(List<KillBroadCast>? kba) { }

    public static void ClearAllKillBroadLst() => kdiLst = [];

    /// <summary>
    /// Announces an offline kill. A kill that the player makes or suffers also gets a banner, unless the hero's fall has
    /// already shown its own.
    /// </summary>
    public static void AddDanji(PlayerEvent mainRole, PlayerEvent targetRole)
    {
        // Offline there is no kill feed: without the banner the player would never learn whom he beat or who beat him.
        if (mainRole.IsSelf() || (targetRole.IsSelf() && !targetRole.isDead))
            TipsManager.Instance.showTips(mainRole.Object.Name, targetRole.Object.Name);
        var kill = RecordOf(mainRole, targetRole);
        kill.offlineNeedAtt = mainRole.IsSelf() ? 1 : 0;
        kill.offlineNeeddeath = !mainRole.IsSelf() && targetRole.IsSelf() ? 1 : 0;
        AddKillBroadLst([kill]);
    }

    public static KillBroadCast RecordOf(PlayerEvent killer, PlayerEvent victim) =>
        new()
        {
            attHeadId = BorderOf(killer),
            attSkinId = killer.skinId,
            attKillCount = 1,
            nameAtt = killer.Object.Name,
            deathHeadId = BorderOf(victim),
            deathSkinId = victim.skinId,
            nameDeath = victim.Object.Name,
        };

    /// <summary>Builds the kill panel for the first queued record.</summary>
    public void InitKill()
    {
        linshiGo = ResourcesManager.Instance.getObject("killPanel");
        if (kdiLst.Count == 0 || linshiGo?.Instantiate(Object).Get<ViewKillRadioPanel>() is not { } panel)
            return;
        panel.Object.Name = "KillPanel";
        panel.SetKillPanelInfo(kdiLst[0]);
        panel.ShowKillPanel();
        kdiLst.RemoveAt(0);
        isOver = true;
    }

    private static int BorderOf(PlayerEvent fighter) =>
        fighter.IsSelf() ? UserDataManager.Instance.GetCurSelectBorder() : BotBorder;
}
