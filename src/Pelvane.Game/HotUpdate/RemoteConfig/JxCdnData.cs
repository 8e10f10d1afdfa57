namespace Pelvane.Game;

/// <summary>A channel's daily remote configuration. A key that the file lacks keeps the default given here.</summary>
public sealed class JxCdnData
{
    public bool GP_NOT_GOOGLE_MARKET_FORCE_TOUTIAO;

    /// <summary>The app version in store review, for which several ad switches read as off.</summary>
    public string examine_edition = "-";
    public string mainCdnType = "";
    public string subCdnType = "";
    public string cdn_version = "1.0";
    public int protocol_63_read_type = JxCdnConfig.PROTOCOL_63_READ_TYPE_CDN;
    public int protocol_63_version = 33;

    /// <summary>True holds the profile sync back until the game configuration has arrived.</summary>
    public bool protocol_63_over_send_40 = true;
    public bool taidao_all_change_audio;
    public bool is_jinli_support_ad = true;
    public int inCreaseToutiaoRatio = 8;
    public bool show_egg_rate_des = true;
    public int show_tuia_dobber;
    public int innerAdMinTime = 10;
    public int innerAdMaxTime = 60;
    public int adEffectSession = 2;
    public bool isAvoidAdActivityOpen = true;
    public int cnHaveAdReliveTimes = 10;
    public bool showMoreBotton = true;
    public int toutiaoFullscreenRatio = 8;
    public bool ad_check_logic = true;
    public int GP_AUTO_RE_PREPARE_TIME = 5;
    public int ylh_video_nums = 2;
    public int ylh_inster_nums = 2;
    public int toutiao_video_nums = 8;
    public int toutiao_inster_nums = 8;
    public int INSERT_NOT_PREFAB_LOAD_YOMOB_OF_NOT_PREFAB_COUNT = 5;
    public int MAX_MUST_TOUTIAO_REWARD_COUNT = 5;
    public int MAX_MUST_TOUTIAO_INSERT_COUNT = 5;
    public int meizu_is_showAd = 1;
    public int lenovo_is_showAd = 1;
    public int baidu_is_showAd = 1;
    public bool TK_EVENT_PLAYER_EVENT;

    /// <summary>Match count, login days and on-flag, joined by commas.</summary>
    public string black_skill_data_str = "2,1,1";
    public string taptapJinliLeneveNums = "9";

    public bool isExamineEdition() => examine_edition == AppConst.Version;

    public bool IsShowTuiA() => !isExamineEdition() && show_tuia_dobber != 0;

    public bool IsJinLiSupportAD() => !isExamineEdition() && is_jinli_support_ad;

    public bool isMeizuShowAd() => !isExamineEdition() && meizu_is_showAd == 1;

    public bool isLenovoShowAd() => !isExamineEdition() && lenovo_is_showAd == 1;

    public bool isBaiduShowAd() => !isExamineEdition() && baidu_is_showAd == 1;

    public int GetTaptapJinliLeneveNums() => Invariant.ParseInt(taptapJinliLeneveNums);

    public int GetBlackMatchNumOfCDN() => BlackSkillValue(0);

    public int GetBlackLoginDaysOfCDN() => BlackSkillValue(1);

    public bool IsBlackSkillLogicOfCDN() => BlackSkillValue(2) == 1;

    public string getMessage() => $"mainCdnType{mainCdnType}:{subCdnType} : {protocol_63_version}";

    private int BlackSkillValue(int position) => Invariant.ParseInt(black_skill_data_str.Split(',')[position]);
}
