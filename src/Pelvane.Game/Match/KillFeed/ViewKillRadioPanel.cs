/*
 * Fills the kill panel from one record. ViewKillMangerShow.InitKill creates the panel, calls
 * SetKillPanelInfo for its texts, portraits, borders and side colours, and then ShowKillPanel to
 * turn both roles on.
 */
namespace Pelvane.Game;

/// <summary>The kill panel: the killer's and the victim's portraits around a streak title.</summary>
public class ViewKillRadioPanel : Component
{
    private const string ArenaPortrait = "char_-500";
    private const int ArenaBorder = 2000;

    // Text ids rather than fixed words: the text table gives the streak titles in every language the game speaks.
    private static readonly string[] killStrLst =
    [
        "kill_streak_1",
        "kill_streak_2",
        "kill_streak_3",
        "kill_streak_4",
        "kill_streak_5",
    ];

    public Label killDescLb = null!;
    public Sprite killerHead = null!;
    public Label killerName = null!;
    public Sprite killerKuang = null!;
    public Sprite beiKillHead = null!;
    public Label beiKillName = null!;
    public Sprite beiKillKuang = null!;
    public SceneObject killRoleGo = null!;
    public SceneObject beiKillRoleGo = null!;
    public Sprite blueDui = null!;
    public Sprite redDui = null!;

    public static bool isMe(long eid) => eid == TempNetData.Instance.entityId;

    public void ShowKillPanel()
    {
        killRoleGo.SetActive(true);
        beiKillRoleGo.SetActive(true);
    }

    public void SetKillPanelInfo(KillBroadCast kba)
    {
        // Keeps the index within the titles: a count of 0 gives the first and a count of 7 the
        // fifth.
        var streak = Math.Clamp(kba.attKillCount, 1, killStrLst.Length);
        // Read from the raw count, as the clamp has already turned 0 into 1.
        var byArena = kba.attKillCount == 0;
        if (streak > 1)
            Object.Find(streak + "sha")?.SetActive(true);
        killDescLb.Text = Texts.Get(killStrLst[streak - 1]);
        killerName.Text = byArena ? Texts.Get("kill_by_obstacle") : kba.nameAtt ?? "";
        killerHead.Name = byArena ? ArenaPortrait : Portrait(kba.attSkinId);
        killerKuang.Name = "border_" + (byArena ? ArenaBorder : kba.attHeadId);
        beiKillName.Text = kba.nameDeath ?? "";
        beiKillHead.Name = Portrait(kba.deathSkinId);
        beiKillKuang.Name = "border_" + kba.deathHeadId;
        ColorSides(kba);
    }

    /// <summary>
    /// A skin without a configuration, or without an id in it, falls back to char_1.
    /// </summary>
    private static string Portrait(int skinId) =>
        "char_" + (HeroSkinManager.Instance.getSkinItemConfig(skinId)?.skinId ?? "1");

    private static void Paint(Sprite frame, string sprite, bool mirrored)
    {
        frame.Name = sprite;
        // Set in both cases, so that a frame painted again loses an earlier mirroring.
        frame.Object.LocalEulerAngles = new Vector3(0, mirrored ? 180 : 0, 0);
    }

    private void ColorSides(KillBroadCast kill)
    {
        var online = GameValues.Instance.OnNet;
        // Online the entity ids tell whose kill it was; offline the flags that AddDanji sets do.
        var ownKill = online ? isMe(kill.eidAtt) : kill.offlineNeedAtt == 1;
        // A player who is both killer and victim counts as the killer only, so at most one side
        // turns blue.
        var ownDeath = !ownKill && (online ? isMe(kill.eidDeath) : kill.offlineNeeddeath == 1);
        // For an own death this side is red and mirrored and the other blue and mirrored; for a
        // kill between others both are red, and only this one is mirrored.
        Paint(blueDui, ownKill ? "kill_blue" : "kill_red", mirrored: !ownKill);
        Paint(redDui, ownDeath ? "kill_blue" : "kill_red", mirrored: ownDeath);
    }
}
