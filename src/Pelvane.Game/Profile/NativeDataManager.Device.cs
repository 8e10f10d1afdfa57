/*
 * Reads and writes device-level values through thin accessors over save and the get...Value
 * helpers, using the KEY_ constants as entry names. A getter supplies a default while its entry is
 * absent and does not write it back, so the default is part of what each value means. Booleans are
 * stored as 1 or 0. Flags kept per arena or per skin append a number to a key text. Only
 * setArena20161115 makes a decision; the other setters overwrite what is stored.
 */
namespace Pelvane.Game;

// The keys of the installation: settings, caches, and the bookkeeping of reports and ads.
public partial class NativeDataManager
{
    /// <summary>
    /// Highest date number that setArena20161115 accepts. With the year first and the day last,
    /// comparing plain integers compares dates: 20161121 still passes, 20161122 does not.
    /// </summary>
    private const int LastEarlyPlayerDate = 20161121;

    /// <summary>
    /// Follows isTestPlayer until setTesting has stored a value; from then on the stored value
    /// wins, even when it is false.
    /// </summary>
    public bool getTesting() => getBoolValue(KEY_TEST, GameValues.Instance.isTestPlayer);

    public void setTesting(bool test) => save(KEY_TEST, test);

    /// <summary>
    /// Returns the bare number of a SystemLanguage. A result of 0 can mean that nothing is stored,
    /// or that the language numbered 0 was.
    /// </summary>
    public int GetLanguage() => getIntValue(KEY_LANGUAGE, 0);

    public void SetLanguage(SystemLanguage language) => save(KEY_LANGUAGE, (int)language);

    public bool getOnline() => getBoolValue(KEY_ON_LINE, false);

    public void setOnline(bool online) => save(KEY_ON_LINE, online);

    public int getFistActivateDate() => getIntValue(KEY_FIRST_ACTIVE_DATA, 0);

    public void setFistActivateDate(int date) => save(KEY_FIRST_ACTIVE_DATA, date);

    /// <summary>
    /// An installation with nothing stored counts as 1, not 0. The setter stores the figure it is
    /// given and adds nothing, so the caller does the counting.
    /// </summary>
    public int getTotalStartUpGame() => getIntValue(KEY_TOTAL_STARTUP_GAME, 1);

    public void settotalStartUpGame(int days) => save(KEY_TOTAL_STARTUP_GAME, days);

    /// <summary>
    /// True while nothing is stored, so the upload counts as pending from the start and ends only
    /// when false is saved.
    /// </summary>
    public bool getIsUploadingFistDayBestScore() => getBoolValue(KEY_UPLOAD_FIRST_DAY_BEST_SCORE, true);

    public void setIsUploadingFistDayBestScore(bool pending) => save(KEY_UPLOAD_FIRST_DAY_BEST_SCORE, pending);

    public int getUmengPlayerGoldTime() => getIntValue(KEY_PLAYER_GOLD_UP_TIME, 0);

    public void setUmengPlayerGoldTime(int date) => save(KEY_PLAYER_GOLD_UP_TIME, date);

    public bool getUmengBarTouchUpload() => getBoolValue(KEY_UMENG_TIME_BAR_TOUCH, false);

    /// <summary>
    /// Can only raise the flag; it takes no argument, and a repeated call stores the same 1 again.
    /// </summary>
    public void setUmengBarTouchUpload() => save(KEY_UMENG_TIME_BAR_TOUCH, true);

    /// <summary>
    /// Zero stands for "no date kept", which is what setArena20161115 tests before it reports.
    /// </summary>
    public int getArena20161115() => getIntValue(KEY_NEW_GAMER, 0);

    /// <summary>Keeps and reports the first start of an early player, once.</summary>
    public void setArena20161115(int date)
    {
        // A stored date ends the call, so later starts neither report again nor replace the first
        // date. A date past the limit leaves the entry at 0.
        if (getArena20161115() != 0 || date > LastEarlyPlayerDate)
            return;
        // Reported before the date is stored: if sending throws, the entry stays 0 and a later
        // call can try again.
        UmengUtils.m_builder.SendMessageByID(GAEventType.ARENANEWGAMER, $"{date}");
        // A nonzero date here is what closes the guard above for later calls.
        save(KEY_NEW_GAMER, date);
    }

    /// <summary>
    /// Every arena type has its own entry, the key text followed by the enum's number: type 2 reads
    /// "arenanewgamerReport2". Renumbering EArenaType would attach stored flags to other arenas.
    /// </summary>
    public bool getArena20161115Report(EArenaType type) => getIntValue(KEY_NEW_GAMER_REPORT + (int)type, 0) != 0;

    /// <summary>
    /// The boolean overload stores 1, which the getter reads as an integer and compares with 0.
    /// </summary>
    public void setArena20161115Report(EArenaType type) => save(KEY_NEW_GAMER_REPORT + (int)type, true);

    /// <summary>
    /// Starts from 5 when nothing is stored. Reading neither lowers nor resets the count; the
    /// caller saves the new figure.
    /// </summary>
    public int GetLoginVideoCount() => getIntValue(KEY_HOME_VIDEO_COUNT, 5);

    public void SetLoginVideoCount(int count) => save(KEY_HOME_VIDEO_COUNT, count);

    /// <summary>
    /// The large default applies until a count is stored, whereas GetInsertScreenValidNum starts
    /// from 0 under a key that differs only by its ending.
    /// </summary>
    public int GetInsertScreenCount() => getIntValue(KEY_INSERTSCREEN_AD, 99999);

    public void SetInsertScreenCount(int count) => save(KEY_INSERTSCREEN_AD, count);

    public int GetInsertScreenValidNum() => getIntValue(KEY_INSERTSCREEN_AD_NUM, 0);

    public void SetInsertScreenValidNum(int count) => save(KEY_INSERTSCREEN_AD_NUM, count);

    public string getSixVedioUtctime() => getStringValue(KEY_SIX_VEDIO_UTCTIME, "");

    public void saveSixVedioUtctime(string times) => save(KEY_SIX_VEDIO_UTCTIME, times);

    public int getInnerPushGameOverCount() => getIntValue(KEY_INNERPUSH_GAMEOVER_COUNT, 0);

    public void setInnerPushGameOverCount(int count) => save(KEY_INNERPUSH_GAMEOVER_COUNT, count);

    public int getInnerPushResultShowCount() => getIntValue(KEY_INNERPUSH_RESULT_SHOW_COUNT, 0);

    public void setInnerPushResultShowCount(int count) => save(KEY_INNERPUSH_RESULT_SHOW_COUNT, count);

    public int getGameConfigVersion() => getIntValue(KEY_GAME_CONFIG_VERSION, 0);

    /// <summary>
    /// Stores the number alone. The configuration text has its own entry, so a caller that takes a
    /// new configuration must also call saveGameConfig to keep the two in step.
    /// </summary>
    public void saveGameConfigVersion(int version) => save(KEY_GAME_CONFIG_VERSION, version);

    public string getGameConfig() => getStringValue(KEY_GAME_CONFIG, "");

    public void saveGameConfig(string json) => save(KEY_GAME_CONFIG, json);

    public int GetLatestUpdateTipVersion() => getIntValue(KEY_LATEST_UPDATETIP_VERSION, 0);

    public void SaveLatestUpdateTipVersion(int version) => save(KEY_LATEST_UPDATETIP_VERSION, version);

    /// <summary>
    /// This version is text, empty when absent; GetLatestNoticeVersion reads a whole number from a
    /// different entry.
    /// </summary>
    public string GetNoticeVersion() => getStringValue(KEY_NOTICE_VERSION, "");

    public void SetNoticeVersion(string version) => save(KEY_NOTICE_VERSION, version);

    public string GetNoticeJsonData() => getStringValue(KEY_NOTICE_JSONDATA, "");

    public void SetNoticeJsonData(string json) => save(KEY_NOTICE_JSONDATA, json);

    public string getBattleResultData() => getStringValue(KEY_BATTLE_RESULT_DATA, "");

    public void saveBattleResultData(string text) => save(KEY_BATTLE_RESULT_DATA, text);

    public string getDiamondLog() => getStringValue(KEY_DIAMOND_LOG, "");

    public void saveDiamondLog(string text) => save(KEY_DIAMOND_LOG, text);

    public string getCoinLog() => getStringValue(KEY_COIN_LOG, "");

    public void saveCoinLog(string text) => save(KEY_COIN_LOG, text);

    public string getLastestUtc() => getStringValue(KEY_LASTEST_UTC, "");

    public void saveLastestUtc(string time) => save(KEY_LASTEST_UTC, time);

    public int getBattleRewardNum() => getIntValue(KEY_BATTLE_REWARD, 0);

    public void saveBattleRewardNum(int count) => save(KEY_BATTLE_REWARD, count);

    public int getBattleNum() => getIntValue(KEY_BATTLE_NUM, 0);

    public void saveBattleNum(int count) => save(KEY_BATTLE_NUM, count);

    public bool getUmengBarUpload() => getBoolValue(KEY_UMENG_TIMER_BAR, false);

    public void setUmengBarUpload() => save(KEY_UMENG_TIMER_BAR, true);

    public string getActivityNoticeBoardTime() => getStringValue(KEY_ACTIVITY_NOTICE_BOARD_TIME, "");

    public void setActivityNoticeBoardTime(string time) => save(KEY_ACTIVITY_NOTICE_BOARD_TIME, time);

    public int GetLatestNoticeVersion() => getIntValue(KEY_LATEST_VERSION, 0);

    public void SaveLatestNoticeVersion(int version) => save(KEY_LATEST_VERSION, version);

    public bool getIsShowGameCenterDialog() => getBoolValue(KEY_IS_SHOW_LOGIN_GAME_CENTER_DIALOG, true);

    /// <summary>
    /// Stores false, the opposite of the getter's default, so the dialog is wanted until this has
    /// been called once.
    /// </summary>
    public void setShowGameCenterDialog() => save(KEY_IS_SHOW_LOGIN_GAME_CENTER_DIALOG, false);

    public string getGameCenterId() => getStringValue(KEY_GAME_CENTER_ACCOUNT_ID, "");

    public void saveGameCenterId(string id) => save(KEY_GAME_CENTER_ACCOUNT_ID, id);

    /// <summary>
    /// One entry per skin, made by appending the id: skin 15 is read from "skinHaveBuy15". A skin
    /// without an entry counts as not bought.
    /// </summary>
    public bool getSkinHaveBuy(int skinId) => getBoolValue(KEY_SKIN_HAS_BUY + skinId, false);

    public void setSkinHaveBuy(int skinId, bool bHasBuy) => save(KEY_SKIN_HAS_BUY + skinId, bHasBuy);
}
