/*
 * Builds usage records and hands them to DeviceHelper for sending. A public method gathers its key
 * and value pairs, Report adds the current time, Record joins them into text, and reportQuist logs
 * and sends the result. Nothing is stored here: player, match and mode are read from the game's
 * singletons at the moment of the call, so a report must be made while they still describe the
 * event. Codes and key names are part of what the service receives and should not be changed on
 * this side alone.
 */
using System.Text;

namespace Pelvane.Game;

/// <summary>Writes the records of the in-house report service: "uptime=" and further key=value pairs joined by "&amp;".</summary>
public static partial class QuistUtils
{
    /// <summary>
    /// The ad action that also goes to AppsFlyer, in addition to the in-house record.
    /// </summary>
    private const int VideoWatched = 3;
    private const int ConsentSceneOfSettings = 3;
    private const int OwnedHero = 1;
    private const float HeroOwnershipDelay = 5;

    /// <summary>
    /// Whole seconds, cut down from a clock in milliseconds.
    /// </summary>
    private static long Uptime => NetUtil.GetTimeStamp() / 1000;
    private static UserDataManager User => UserDataManager.Instance;
    private static TempNetData Match => TempNetData.Instance;
    /// <summary>
    /// The account's id. The hero reports send Match.userId under the same key instead, so the two
    /// are not interchangeable.
    /// </summary>
    private static (string, object) Uuid => ("uuid", User.UserId);
    private static (string, object) Network => ("network", getReportNetWorkState());

    public static void reportAdsArchive(AdsManager.AD_SENCE sceneType, int actionType)
    {
        if (actionType == VideoWatched)
            DeviceHelper.DVQAppsFlyerReportEvent(sceneType);
        Report(
            QuistTable.PELVANE_GAMES_INNERPUSH,
            ("scenes", sceneType),
            ("action", actionType),
            ("source", AdsManager.Instance.curVideoChannel)
        );
    }

    public static void reportTabShow(TAB_SENCE sceneType, int actionType)
    {
        var now = Clock.Now;
        // Numbers are not padded: 7 March, 09:05:02 becomes "3-7-9:5:2".
        var time = Invariant.Format("{0}-{1}-{2}:{3}:{4}", now.Month, now.Day, now.Hour, now.Minute, now.Second);
        Report(QuistTable.PELVANE_GAMES_TAB, ("player_time", time), ("area1", sceneType), ("action", actionType));
    }

    public static void reportSkillOp(int skill_id, int op)
    {
        var (arena, mode) = ArenaAndMode(ModeManager.Current);
        Report(
            QuistTable.PELVANE_GAMES_SKILL_OPERATION,
            ("arena", arena),
            ("mode", mode),
            ("skill_id", skill_id),
            ("action", op)
        );
    }

    public static void ReportUsedHero()
    {
        // Without an own entry in the ranking there is no rank to send, so the whole report is
        // skipped.
        if (RankManager.Instance.MeItem is not { } me)
            return;
        var played = ModeManager.Current;
        // Both new unlimited modes are reported as eOneUnlimited; online they thus give mode 2
        // instead of their own enum number.
        var isNewUnlimited = played is EModeType.eOneUnlimitedNew or EModeType.eOneUnlimitedRoomNew;
        var (arena, mode) = ArenaAndMode(isNewUnlimited ? EModeType.eOneUnlimited : played);
        // An online battle royale keeps its placing in the match data; elsewhere the ranking entry
        // holds it. This tests the mode actually played, not the one substituted for the report.
        var rank = GameValues.Instance.OnNet && played == EModeType.eBattleRoyale ? Match.EscapeRank : me.rank;
        Report(
            QuistTable.PELVANE_HERO_USE,
            ("arena", arena),
            ("mode", mode),
            ("uuid", Match.userId),
            ("hero_id", User.SkinId),
            ("level", LevelManager.Instance.getLevel()),
            ("rank", rank)
        );
    }

    /// <summary>A routine that reports every hero the player owns; the argument is not used.</summary>
    public static IEnumerator<Wait> ReportHaveHero(int skinId)
    {
        yield return Wait.Seconds(HeroOwnershipDelay);
        // Taken once, after the wait, so that all records of this batch carry the same time. That
        // is why the loop builds its records itself instead of calling Report.
        var uptime = Uptime;
        foreach (
            var skin in ConditionManager.Instance.getSkinConfigItem().Where(skin => User.getIsUnlockSkinId(skin.id))
        )
            reportQuist(
                QuistTable.PELVANE_HERO_HAVE,
                Record(uptime, ("hero_id", skin.id), ("uuid", Match.userId), ("pelvanetype", OwnedHero))
            );
    }

    /// <summary>This table and that of <see cref="ReportTwoConfirm"/> expect the skin id under "uuid".</summary>
    public static void ReportAnnouncementPanel(byte updateshow, byte click) =>
        Report(QuistTable.PELVANE_UPDATE_BOARD, ("uuid", User.SkinId), ("updateshow", updateshow), ("click", click));

    public static void ReportTwoConfirm(byte buttonType) =>
        Report(QuistTable.PELVANE_CONFIRM, ("uuid", User.SkinId), ("button", buttonType));

    /// <summary>
    /// Mode is only 2 for online and 1 for offline here, not the finer numbering of ArenaAndMode.
    /// </summary>
    public static void ReportRelive(RELIVE_TYPE type) =>
        Report(
            QuistTable.PELVANE_RELIVE,
            Uuid,
            ("mode", GameValues.Instance.OnNet ? 2 : 1),
            ("level", LevelManager.Instance.getLevel()),
            ("hero_id", User.SkinId),
            ("revivetype", type),
            ("revivetimes", Match.ShowRevivePanelTimes)
        );

    /// <summary>
    /// Spending without a known purpose is logged locally and not sent.
    /// </summary>
    public static void ReportDiamondUse(DIAMOND_USE_TYPE type, double nCost)
    {
        if (type == DIAMOND_USE_TYPE.DIAMOND_USE_TYPE_NONE)
            Debugger.Log("Diamonds spent without a scene are not reported");
        else
            Report(QuistTable.PELVANE_DIAMOND_USE, Uuid, ("scene", type), ("num", nCost));
    }

    /// <summary>
    /// Diamonds that were not bought may come without ids: Record keeps the "orderid" and
    /// "productid" keys even when their values are null.
    /// </summary>
    public static void ReportDiamondGet(DIAMOND_GET_TYPE type, int nGet, string? productId, string? orderId)
    {
        if (type == DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_NONE)
            Debugger.Log("Diamonds gained without a scene are not reported");
        else
            Report(
                QuistTable.PELVANE_DIAMOND_GET,
                Uuid,
                ("scene", type),
                ("num", nGet),
                ("orderid", orderId),
                ("productid", productId)
            );
    }

    public static void ReportGetSevenDayReward(int position, int type, int num) =>
        ReportLoginReward(QuistTable.PELVANE_LOGIN_RRWARD, position, type, num);

    public static void ReportCristmasDayReward(int reward_position, int reward_type, int reward_num) =>
        ReportLoginReward(QuistTable.PELVANE_CHRISTMAS_LOGIN, reward_position, reward_type, reward_num);

    public static void ReportSetGDPRSetting() =>
        Report(QuistTable.PELVANE_GDPR, Network, Uuid, ("scene", ConsentSceneOfSettings));

    public static void reportBattleRoyaleFinish(int deathType)
    {
        // Seconds counted from the start of the .NET calendar, not Unix time as in Uptime.
        // BattleRoyaleStartLocalTime must be on the same scale for the difference to be the time
        // survived.
        var survived = Clock.Now.Ticks / TimeSpan.TicksPerSecond - Match.BattleRoyaleStartLocalTime;
        Report(
            QuistTable.PELVANE_BATTLE_ROYALE_FINISH,
            Network,
            Uuid,
            ("rank", Match.EscapeRank),
            ("level", Match.playerLevel),
            ("hero_id", User.SkinId),
            ("death_time", survived),
            ("death_type", deathType)
        );
    }

    public static void reportNewUserGuide(byte action, byte level) =>
        Report(QuistTable.PELVANE_NEWUSER_GUIDE, Uuid, ("action", action), ("level", level));

    /// <summary>
    /// Both times are cut to whole seconds before subtracting, so the wait can be off by almost
    /// one: from 10900 ms to 15100 ms gives 15 - 10 = 5, though 4.2 seconds passed.
    /// </summary>
    public static void ReportQualifyingMatchTime()
    {
        var ranked = QualifyingDataManager.Instance;
        Report(
            QuistTable.PELVANE_QUALIFYING_MATCH_TIME,
            Uuid,
            ("uuid2", User.UserId),
            ("roomid", ranked.RoomId),
            ("pptime", Uptime - ranked.StartMatchTime / 1000),
            ("score", User.QualifyingScore)
        );
    }

    /// <summary>
    /// The code joins the action with whether the offer counts as an initiative one: showing,
    /// clicking buy and buying give 1, 2, 3, or 5, 6, 7 if it does. A successful purchase is thus 3
    /// or 7. ClickShowButton is 4 in both cases, and an unknown action gives 0 but is still sent.
    /// </summary>
    public static void ReportBuyHeroActivities(BuyHeroActivitiesAction action)
    {
        var initiative = BuyHeroActivitiesDataManager.Instance.IsInitiative;
        _ReportBuyHeroActivities(
            action switch
            {
                BuyHeroActivitiesAction.Show => initiative
                    ? BuyHeroActivitiesBoard.BuyHeroActivitiesBoard_5
                    : BuyHeroActivitiesBoard.BuyHeroActivitiesBoard_1,
                BuyHeroActivitiesAction.ClickBuyButton => initiative
                    ? BuyHeroActivitiesBoard.BuyHeroActivitiesBoard_6
                    : BuyHeroActivitiesBoard.BuyHeroActivitiesBoard_2,
                BuyHeroActivitiesAction.BuySuccess => initiative
                    ? BuyHeroActivitiesBoard.BuyHeroActivitiesBoard_7
                    : BuyHeroActivitiesBoard.BuyHeroActivitiesBoard_3,
                BuyHeroActivitiesAction.ClickShowButton => BuyHeroActivitiesBoard.BuyHeroActivitiesBoard_4,
                _ => BuyHeroActivitiesBoard.None,
            }
        );
    }

    // The service no longer collects the following reports.

    public static void reportBattleReward(
        int level,
        int rewardtype,
        int currencytype,
        int rewardnum,
        int multiple,
        int score,
        int high_score
    ) { }

    public static void ReportClickSummerActivity(int type) { }

    public static void ReportHaveHeroNew(int skinId, byte pelvanetype) { }

    public static void ReportNoticePanel(byte action, int source, byte button) { }

    public static void reportBattleRoyaleEnter(BattleRoyaleEnterClickType type) { }

    public static void reportBattleInfo(int duration) { }

    public static void ReportQualifyingScore(int roomID) { }

    private static void _ReportBuyHeroActivities(BuyHeroActivitiesBoard board) =>
        Report(QuistTable.PELVANE_CHRISTMAS_HERO_2, Uuid, ("board", board));

    /// <summary>
    /// Shared by the seven-day and Christmas rewards, which differ only in the table.
    /// </summary>
    private static void ReportLoginReward(string table, int position, int type, int num) =>
        Report(table, Network, Uuid, ("reward_position", position), ("reward_type", type), ("reward_num", num));

    /// <summary>The service numbers the modes in its own way, and modes with one arena report none.</summary>
    private static (EArenaType Arena, int Mode) ArenaAndMode(EModeType mode)
    {
        var arena = AgeManager.Instance.arenaType;
        // The offline arm must stay first: it catches all modes, so an offline eQualifying gives
        // mode 1, while online it gives eNormal and 5. Modes not listed fall through to their enum
        // number, so renumbering EModeType would change what is reported.
        return mode switch
        {
            _ when !GameValues.Instance.OnNet => (arena, 1),
            EModeType.eOneUnlimited => (arena, 2),
            EModeType.eTeamLimited => (arena, 3),
            EModeType.eOneLimited => (EArenaType.eNormal, 4),
            EModeType.e5V5Limited or EModeType.eQualifying => (EArenaType.eNormal, 5),
            _ => (arena, (int)mode),
        };
    }

    /// <summary>The service's codes: 1 2G, 2 3G, 3 Wi-Fi, 4 4G, 5 Wi-Fi without a connection, 6 none.</summary>
    private static int getReportNetWorkState() =>
        DeviceHelper.getNetWorkState() switch
        {
            (1 or 2 or 3) and var same => same,
            4 => 5,
            5 => 4,
            _ => 6,
        };

    /// <summary>
    /// Stamps the record with the present time; use Record directly where several records must
    /// share one.
    /// </summary>
    private static void Report(string table, params ReadOnlySpan<(string, object?)> pairs) =>
        reportQuist(table, Record(Uptime, pairs));

    /// <summary>
    /// Pairs appear in the order given, after the time. For example, ReportDiamondUse for a relive
    /// costing 10 by user 42 gives "uptime=1700000000&amp;uuid=42&amp;scene=3&amp;num=10".
    /// </summary>
    private static string Record(long uptime, params ReadOnlySpan<(string Key, object? Value)> pairs)
    {
        var record = new StringBuilder("uptime=" + uptime.ToText());
        // The D format writes an enum as its number; without it the name would be sent, such as
        // DIAMOND_USE_TYPE_RELIVE instead of 3.
        foreach (var (key, value) in pairs)
            record.Append(Invariant.Format(value is Enum ? "&{0}={1:D}" : "&{0}={1}", key, value));
        return record.ToString();
    }

    /// <summary>
    /// The one exit for all records, so the debug log shows exactly the table and text that are
    /// sent.
    /// </summary>
    private static void reportQuist(string table, string info)
    {
        Debugger.Log(table, " ", info);
        DeviceHelper.reportQuist(table, info);
    }
}
