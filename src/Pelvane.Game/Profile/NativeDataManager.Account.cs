/*
 * Gives the stored values of the account typed getters and setters, each pair over one key, by way
 * of getIntValue, getStringValue, getBoolValue and save. A getter returns the stored value or a
 * default, which is either passed in or fixed in the method. Setters check no range and compare
 * nothing with the old value, so such rules are the caller's. Where the fixed default is -1, it
 * tells a value that was never saved from a stored 0. Keys for arenas and skin tabs end in an id
 * and so hold one value for each.
 */
namespace Pelvane.Game;

// The keys of the account: identity, balances, skins, scores and cards.
public partial class NativeDataManager
{
    public int getUserId(int nDefaultValue) => getIntValue(KEY_USERID, nDefaultValue);

    public void saveUserId(int userId) => save(KEY_USERID, userId);

    public string getNickName(string strDefaultValue) => getStringValue(KEY_NICK_NAME, strDefaultValue);

    public void saveNickName(string name) => save(KEY_NICK_NAME, name);

    public string GetTempNickName() => getStringValue(KEY_TMP_NICK_NAME, "");

    public void SetTempNickName(string name) => save(KEY_TMP_NICK_NAME, name);

    public bool getRegisterFlag() => getBoolValue(KEY_REGISTER_FLAG, false);

    /// <summary>
    /// Can only raise the flag; JxTools_ClearAllData.ClearQualifyingData lowers it by deleting the
    /// key.
    /// </summary>
    public void setRegisterFlag() => save(KEY_REGISTER_FLAG, true);

    /// <summary>
    /// Gives -1 when no state was saved. GiftPanelManager, once a sync it waited for has ended,
    /// asks for no award on -1 or 2.
    /// </summary>
    public int getSyncDataSucceed() => getIntValue(KEY_SYNC_DATA_SUCCEED, -1);

    public void saveSyncDataSucceed(int state) => save(KEY_SYNC_DATA_SUCCEED, state);

    /// <summary>
    /// A value that was never saved reads as the text "1", not as an empty one.
    /// </summary>
    public string getCheckOutString() => getStringValue(KEY_NET_CHECK_OUT, "1");

    public void saveCheckOutString(string text) => save(KEY_NET_CHECK_OUT, text);

    /// <summary>True until the tutorial is done, whatever the default.</summary>
    public bool getIsNewUser(bool bDefaultValue) => getIntValue(KEY_IS_NEW_USER, 0) == 0;

    /// <summary>
    /// Saves the opposite of what the key's name says: true means that the tutorial is done.
    /// getIsNewUser reads the key as a number and takes 0, or no value, for a new user.
    /// </summary>
    public void saveNewUser(bool tutorialDone) => save(KEY_IS_NEW_USER, tutorialDone);

    public int getCoinNum(int nDefaultValue) => getIntValue(KEY_COIN_NUM, nDefaultValue);

    public void saveCoinNum(int coins) => save(KEY_COIN_NUM, coins);

    public int getDiamondNum(int nDefaultValue) => getIntValue(KEY_DIAMOND_NUM, nDefaultValue);

    public void saveDiamondNum(int diamonds) => save(KEY_DIAMOND_NUM, diamonds);

    public int getNewMoneySystem() => getIntValue(KEY_NEW_MONEY_SYSTEM, -1);

    public void setNewMoneySystem(int state) => save(KEY_NEW_MONEY_SYSTEM, state);

    public int getOldUserAcceptAward() => getIntValue(KEY_IS_OLD_USER_ACCEPT_AWARD, -1);

    public void setOldUserAcceptAward(int state) => save(KEY_IS_OLD_USER_ACCEPT_AWARD, state);

    public int getOldUserGameNum() => getIntValue(KEY_OLD_USER_GAME_NUM, 0);

    public void setOldUserGameNum(int count) => save(KEY_OLD_USER_GAME_NUM, count);

    public int getGoldMarqueeCount() => getIntValue(KEY_GOLD_MARQUEE_COUNT, 0);

    public void setGoldMarqueeCount(int count) => save(KEY_GOLD_MARQUEE_COUNT, count);

    /// <summary>
    /// Gives -1 until a state is saved. GiftPanelManager saves 1 after it has taken the award out
    /// of the server's reply.
    /// </summary>
    public int getAcceptAward() => getIntValue(KEY_ACCEPT_AWARD, -1);

    public void setAcceptAward(int state) => save(KEY_ACCEPT_AWARD, state);

    public bool GetPurchaseNotEnough() => getBoolValue(KEY_PURCHASE_NOT_ENOUGH, false);

    public void SetPurchaseNotEnough(bool isNotEnough) => save(KEY_PURCHASE_NOT_ENOUGH, isNotEnough);

    public int getSkinId(int nDefaultValue) => getIntValue(KEY_CUR_SKIN_ID, nDefaultValue);

    public void saveSkinId(int skinId) => save(KEY_CUR_SKIN_ID, skinId);

    public int getResSkinId(int nDefaultValue) => getIntValue(KEY_CUR_SKIN_RES_ID, nDefaultValue);

    /// <summary>
    /// This key is deleted along with the qualifying data, while the one behind saveSkinId stays.
    /// </summary>
    public void saveResSkinId(int resSkinId) => save(KEY_CUR_SKIN_RES_ID, resSkinId);

    /// <summary>
    /// Takes the whole key, not a skin id. JxTools_ClearAllData.clearSkin deletes KEY_SKIN_UNLOCK
    /// followed by the id, so a key built in another way would outlive it.
    /// </summary>
    public bool getSkinUnlock(string key, bool bDefaultValue) => getBoolValue(key, bDefaultValue);

    public void saveSkinState(string key, bool bUnlock) => save(key, bUnlock);

    /// <summary>
    /// The key is read as a number, so the default is turned into 1 or 0 first, and any stored
    /// number but 0 counts as true.
    /// </summary>
    public bool getIsNewSkinUnlock(bool bDefaultValue) => getIntValue(KEY_NEW_SKIN_UNLOCK, bDefaultValue ? 1 : 0) != 0;

    public void setIsNewSkinUnlock(bool value) => save(KEY_NEW_SKIN_UNLOCK, value);

    /// <summary>
    /// Each hero has its own key, the prefix followed by heroId. The tab is due while nothing, or
    /// 0, is stored, and showNewSkinTabOver ends that for this hero alone.
    /// </summary>
    public bool isShowNewSkinTab(int heroId) => getIntValue(KEY_IS_SHOW_NEW_SKIN_TAB + heroId, 0) == 0;

    public void showNewSkinTabOver(int heroId) => save(KEY_IS_SHOW_NEW_SKIN_TAB + heroId, true);

    public bool getTwoNewHeros145PanelShow() => getBoolValue(KEY_TWO_NEW_HEROS_145_PANEL_SHOW, false);

    public void setTwoNewHeros145PanelShow() => save(KEY_TWO_NEW_HEROS_145_PANEL_SHOW, true);

    public int getBestScore(int nDefaultValue) => getIntValue(KEY_BEST_SCORE, nDefaultValue);

    /// <summary>
    /// Replaces the stored score even with a lower one, so the caller must compare first.
    /// </summary>
    public void saveBestScore(int score) => save(KEY_BEST_SCORE, score);

    public int getFinalScore() => getIntValue(KEY_FINAL_SCORE, 0);

    public void saveFinalScore(int score) => save(KEY_FINAL_SCORE, score);

    public void setFinalScore(int score) => saveFinalScore(score);

    public int getOfflineBestScore() => getIntValue(KEY_OFFLINE_BEST_SCORE, 0);

    public void saveOfflineBestScore(int score) => save(KEY_OFFLINE_BEST_SCORE, score);

    public int getOnlineBestScore() => getIntValue(KEY_ONLINE_BEST_SCORE, 0);

    public void saveOnlineBestScore(int score) => save(KEY_ONLINE_BEST_SCORE, score);

    public EArenaType getArenaType(EArenaType defaultType) => (EArenaType)getIntValue(KEY_ARENA_TYPE, (int)defaultType);

    /// <summary>
    /// Takes the number of an EArenaType. getArenaType casts it back without a check, so it has to
    /// be a defined member.
    /// </summary>
    public void saveArenaType(int type) => save(KEY_ARENA_TYPE, type);

    public string getArenaData(string strDefaultValue) => getStringValue(KEY_ARENADATA, strDefaultValue);

    public void saveArenaData(string json) => save(KEY_ARENADATA, json);

    public bool getArenaUnlockRight(int type) => getBoolValue(KEY_ARENA_UNLOCK_RIGHT + type, false);

    /// <summary>
    /// The right is stored per arena type and can only be granted here, not withdrawn.
    /// </summary>
    public void setNewArenaUnlock(int type) => save(KEY_ARENA_UNLOCK_RIGHT + type, true);

    public int getOnLineMaxScoreDay() => getIntValue(KEY_ONLINE_MAXSCORE_DAY, 0);

    public void SetOnLineMaxScoreDay(int score) => save(KEY_ONLINE_MAXSCORE_DAY, score);

    public int getOffLineMaxScoreDay() => getIntValue(KEY_OFFLINE_MAXSCORE_DAY, 0);

    public void SetOffLineMaxScoreDay(int score) => save(KEY_OFFLINE_MAXSCORE_DAY, score);

    public int gettMaxScoreDate() => getIntValue(KEY_MAXSCORE_DATE, 0);

    public void setMaxScoreDate(int date) => save(KEY_MAXSCORE_DATE, date);

    public int getFirstReliveByAd() => getIntValue(KEY_FIRST_AD_RELIVE, 0);

    /// <summary>
    /// Adds one at each call, so getFirstReliveByAd returns a count and not a flag.
    /// </summary>
    public void setFirstReliveByAd() => increment(KEY_FIRST_AD_RELIVE);

    public int GetGiftBoxCountsDay() => getIntValue(KEY_GET_GIFT_BOX_COUNTS_DAY, 0);

    public void SetGiftBoxCountsDay(int count) => save(KEY_GET_GIFT_BOX_COUNTS_DAY, count);

    public int GetGiftBoxCountsVideoDay() => getIntValue(KEY_GET_GIFT_BOX_VIDEO_DAY, 0);

    public void SetGiftBoxCountsVideoDay(int count) => save(KEY_GET_GIFT_BOX_VIDEO_DAY, count);

    public int GetGiftBoxLevel() => getIntValue(KEY_GET_GIFT_BOX_LEVEL, 0);

    public void SetGiftBoxLevel(int level) => save(KEY_GET_GIFT_BOX_LEVEL, level);

    public bool GetGiftBoxClick() => getBoolValue(KEY_HAS_CLICK_GIFT_BOX, false);

    public void SetGiftBoxClick() => save(KEY_HAS_CLICK_GIFT_BOX, true);

    public int getWeekCardPerpetual() => getIntValue(KEY_WEEK_CARD_PERPETUAL, 0);

    public void setWeekCardPerpetual(int cards) => save(KEY_WEEK_CARD_PERPETUAL, cards);

    public int getWeekCardCommon() => getIntValue(KEY_WEEK_CARD_COMMON, 0);

    public void setWeekCardCommon(int state) => save(KEY_WEEK_CARD_COMMON, state);

    public int getWeekCardCommonRemain() => getIntValue(KEY_WEEK_CARD_COMMONREMAIN, 0);

    /// <summary>
    /// Nothing here counts the days down; the caller has to save each new number.
    /// </summary>
    public void setWeekCardCommonRemain(int days) => save(KEY_WEEK_CARD_COMMONREMAIN, days);

    public int getWeekCardAdvance() => getIntValue(KEY_WEEK_CARD_ADVANCE, 0);

    public void setWeekCardAdvance(int state) => save(KEY_WEEK_CARD_ADVANCE, state);

    public int getWeekCardAdvanceRemain() => getIntValue(KEY_WEEK_CARD_ADVANCEREMAIN, 0);

    public void setWeekCardAdvanceRemain(int days) => save(KEY_WEEK_CARD_ADVANCEREMAIN, days);

    /// <summary>
    /// Gives an empty string when no pair data is stored, so a caller should test for that before
    /// parsing it as JSON.
    /// </summary>
    public string get5V5PairData() => getStringValue(KEY_5V5_PAIR_DATA, "");

    public void set5V5PairData(string json) => save(KEY_5V5_PAIR_DATA, json);

    /// <summary>When the running team match began, in Unix seconds; 0 when none is known.</summary>
    public long get5V5StartGameTime() =>
        Invariant.TryParseLong(getStringValue(KEY_5V5_START_TIME, ""), out var time) ? time : 0;

    /// <summary>
    /// The long is stored as text, which get5V5StartGameTime parses back; text that is no number
    /// reads as 0, the same as no match.
    /// </summary>
    public void set5V5StartGameTime(long nowTime) => save(KEY_5V5_START_TIME, nowTime.ToText());

    /// <summary>
    /// With nothing saved this starts at 50, not 0, so a saved 0 stays distinct from a missing
    /// value.
    /// </summary>
    public int getDoubleEggCurDayActiveScore() => getIntValue(KEY_DOUBLE_EGG_ACTIVE_CUR_DAY_UP_LIMIT_SCORE, 50);

    public void saveDoubleEggCurDayActiveScore(int score) => save(KEY_DOUBLE_EGG_ACTIVE_CUR_DAY_UP_LIMIT_SCORE, score);

    public int getWeekEndCurDayActiveScore() => getIntValue(KEY_WEEK_END_ACTIVE_CUR_DAY_UP_LIMIT_SCORE, 50);

    public void saveWeekEndCurDayActiveScore(int score) => save(KEY_WEEK_END_ACTIVE_CUR_DAY_UP_LIMIT_SCORE, score);
}
