using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The player's profile: identity, balances, skins and scores, kept on the device and synced with the server.</summary>
public partial class UserDataManager : Singleton<UserDataManager>
{
    /// <summary>The user id until the server has registered the device in this run.</summary>
    public const int NoUserId = -1;

    /// <summary>The skin that every player owns.</summary>
    public const int StarterSkinId = StarterHero.Skin;
    private const int DefaultBorderId = 2000;

    public int m_nUserId = NoUserId;
    public string m_strDeviceId = "";
    public string m_strCheckOut = "";
    public List<int> m_listUnlockedSkins = [];

    /// <summary>The account was new when this run synced, so the tutorial belongs to this run.</summary>
    public bool isNewPlayer;
    public bool isEN;

    /// <summary>The player watched the video that gives the next offline match a head start.</summary>
    public bool isLookVideo;

    private NativeDataManager? m_localData;
    private string m_strNickName = "";
    private int m_nCoinNum;
    private int m_nDiamondNum;
    private int m_nCurSkinId = StarterSkinId;
    private int m_nResSkinId;
    private bool m_bIsNewUser = true;
    private bool m_bHasFirstCharge = true;

    public NativeDataManager LocalData => m_localData ??= NativeDataManager.Instance;

    public int UserId
    {
        get => m_nUserId;
        set => LocalData.saveUserId(m_nUserId = value);
    }

    public string NickName
    {
        get => m_strNickName;
        set => LocalData.saveNickName(m_strNickName = value);
    }

    public int CoinNum
    {
        get => m_nCoinNum;
        set
        {
            StoreCoins(value);
            PropVarDataManger.Instance.SetCount(ActivityConstant.PROP_COIN_ID, value);
        }
    }

    public int DiamondNum
    {
        get => m_nDiamondNum;
        set
        {
            LocalData.saveDiamondNum(m_nDiamondNum = value);
            PropVarDataManger.Instance.SetCount(ActivityConstant.PROP_DIAMOND_ID, value);
        }
    }

    public int SkinId
    {
        get => m_nCurSkinId;
        set => LocalData.saveSkinId(m_nCurSkinId = value);
    }

    public int ResSkinId
    {
        get => m_nResSkinId;
        set
        {
            if (value != m_nResSkinId)
                LocalData.saveResSkinId(m_nResSkinId = value);
        }
    }

    public bool HasFirstCharge
    {
        get => m_bHasFirstCharge;
        set
        {
            m_bHasFirstCharge = value;
            Raise(EventNameList.eEventUpdateFirstChargeState);
        }
    }

    /// <summary>What a video after a match multiplies its coins by.</summary>
    public int videoGetCoinMultiple { get; set; }

    /// <summary>The diamonds that one rewarded video pays.</summary>
    public int adDiamondNum { get; set; }

    /// <summary>
    /// Hears, on the main thread once the start has read the game's texts, that the profile on the device could not
    /// be read and was set aside where the argument says, so that this run began from an empty one.
    /// </summary>
    public static event Action<string>? ProfileSetAside;

    public void OnStart()
    {
        // A profile the device could not save is lost at the next start, so the player is told at once.
        Preferences.SaveFailed -= TellSaveFailed;
        Preferences.SaveFailed += TellSaveFailed;
        // A profile that could not be read began empty; the player is told, now that the game's texts are read.
        if (Preferences.SetAsideAtOpen is { } aside)
            MainThread.Post(() => ProfileSetAside?.Invoke(aside));
        init();
        setUnlockSkinId(StarterSkinId, true);
    }

    // The saver runs on a thread of its own; the toast is shown on the next frame.
    private static void TellSaveFailed(string file, Exception error) =>
        MainThread.Post(() => Toast.ShowDiskWord(SaveFailedText(file, error)));

    /// <summary>
    /// Why the profile was not saved, in the player's language where the reason is a common one: a full disk is named
    /// as such, with the folder, rather than in the system's words about a half-written file, and a file the system
    /// will not let the game write, or a folder that stands in its place, is named with that reason.
    /// </summary>
    public static string SaveFailedText(string file, Exception error) =>
        DiskSpace.IsFull(error) ? Texts.Get("preferences_disk_full", Path.GetDirectoryName(file))
        : error is UnauthorizedAccessException ? Texts.Get("preferences_no_access", file)
        : DiskSpace.IsFolderInTheWay(file, error) ? Texts.Get("preferences_is_folder", file)
        : Texts.Get("preferences_not_saved", $"{file}: {error.Message}");

    /// <summary>Loads the profile from the device and starts the account sync.</summary>
    public void init()
    {
        Trace("-1,");
        if (m_nUserId is not (NoUserId or 0))
            TempNetData.Instance.userId = m_nUserId;

        LoadFromDevice();
        setUnlockSkinId(StarterSkinId, true);
        Trace("-3,");
        initArenaData();
        CountOldUserStart();
        ConvertOldCoins();

        localSyncDataIng = true;
        Trace("0init,");
        Utils.saveLog($"init:   gold: {CoinNum} diamond: {DiamondNum}");
        checkAccountSync(null);
    }

    /// <summary>Adds to the balance, but not to the coin item: the next reward reconciles the two.</summary>
    public void addCoin(int nAdd)
    {
        if (nAdd >= 0)
            StoreCoins(m_nCoinNum + nAdd);
    }

    public void costCoin(int nCost)
    {
        if (nCost >= 0)
            StoreCoins(Math.Max(0, m_nCoinNum - nCost));
    }

    public void setUnlockSkinId(int skinId, bool isUnlock) =>
        LocalData.saveSkinState(NativeDataManager.KEY_SKIN_UNLOCK + skinId, isUnlock);

    public bool getIsUnlockSkinId(int skinId) =>
        LocalData.getSkinUnlock(NativeDataManager.KEY_SKIN_UNLOCK + skinId, false);

    public bool getIsUnlockSkinIdNeedLogic(int skinId) => getIsUnlockSkinId(skinId);

    public int getSkinId() => SkinId;

    public void setSkinId(int skinId)
    {
        SkinId = skinId;
        Util.CallMethod("ViewLoginPanel", "RefreshCurHeadSprite");
    }

    public int GetSkinResID() => ResSkinId;

    public void SetSkinResID(int resSkinId) => ResSkinId = resSkinId;

    public bool getIsFirstGame() => m_bIsNewUser || JxDebug.FORCE_NEW_PLAYER_GUIDE;

    /// <summary>Marks the first game, and so the tutorial, as done.</summary>
    public void setIsFirstGame()
    {
        JxDebug.FORCE_NEW_PLAYER_GUIDE = false;
        m_bIsNewUser = false;
        LocalData.saveNewUser(true);
    }

    public bool haveBreakThroughCard() => (LocalData.getWeekCardPerpetual() & (int)PerpetualCards.BreakThrough) != 0;

    public bool haveIncreaseGoldencoinsCard() => (LocalData.getWeekCardPerpetual() & (int)PerpetualCards.MoreGold) != 0;

    public bool haveIncreaseLuckyboxCard() => LocalData.getWeekCardPerpetual() >= (int)PerpetualCards.MoreBoxes;

    public bool IsChannelHasAd() => JxAdManager.IsSupportVedioAd();

    /// <summary>The head border that the player has chosen, which the scripts keep.</summary>
    public int GetCurSelectBorder()
    {
        if (LuaValueTools.getIntValueOfLua("HeadBorderDataManager", "GetCurBorderId") is not 0 and var borderId)
            return borderId;

        Debugger.LogError("The scripts named no head border; using the default.");
        return DefaultBorderId;
    }

    public long GetCurrentTimeUnix() => Clock.UnixMilliseconds;

    private static void Raise(params ReadOnlySpan<EventNameList> events)
    {
        foreach (var name in events)
            EventDispatcher.instance.InvokeEvent(name, null);
    }

    /// <summary>Adds to the login trace, which the next match request carries to the server.</summary>
    private static void Trace(string marker) => TempNetData.Instance.loginLogStr += marker;

    private void StoreCoins(int coins) => LocalData.saveCoinNum(m_nCoinNum = coins);

    private void LoadFromDevice()
    {
        m_strNickName = LocalData.getNickName("");
        m_nCurSkinId = LocalData.getSkinId(StarterSkinId);
        m_nResSkinId = LocalData.getResSkinId(StarterSkinId);
        WearKnownHero();
        Trace("-2,");
        m_nCoinNum = LocalData.getCoinNum(0);
        m_nDiamondNum = LocalData.getDiamondNum(0);
        m_bIsNewUser = LocalData.getIsNewUser(true);
        // An arena that the lobby cannot show, as a hand-edited file may name, is the first one.
        m_emArenaType = LocalData.getArenaType(EArenaType.eLow)
            is >= EArenaType.eLow
                and <= EArenaType.eDark
                and var arena
            ? arena
            : EArenaType.eLow;
        m_nOffLineBestScore = LocalData.getOfflineBestScore();
        m_nOnLineBestScore = LocalData.getOnlineBestScore();
        m_nBestScore = LocalData.getBestScore(0);
        m_nFinalScore = LocalData.getFinalScore();
        m_strCheckOut = LocalData.getCheckOutString();
    }

    /// <summary>
    /// The worn hero and its portrait are one row of the skin table. A hero that the table lacks, or a portrait not the
    /// hero's, as a hand-edited profile may hold, would show nothing: the starter hero, or the hero's own portrait, is
    /// worn instead. Whether the account holds the hero is known once the server has answered.
    /// </summary>
    private void WearKnownHero()
    {
        var worn =
            LoadSkill.getSkinConfigList().Find(row => row.id == m_nCurSkinId)
            ?? LoadSkill.getSkinItemConfigOfKey(SkinId = StarterSkinId);
        ResSkinId = Invariant.ParseInt(worn.skinId);
    }

    /// <summary>An old user is one who had played before the money system changed.</summary>
    private void CountOldUserStart()
    {
        const int LastMarqueeStart = 10;

        if (LocalData.getOldUserAcceptAward() == -1)
            LocalData.setOldUserAcceptAward(m_bIsNewUser ? 0 : 1);
        Trace("-4,");

        var isOldUser = LocalData.getOldUserAcceptAward() == 1;
        if (isOldUser)
            LocalData.setOldUserGameNum(LocalData.getOldUserGameNum() + 1);
        Trace("-5,");

        if (isOldUser && LocalData.getGoldMarqueeCount() <= LastMarqueeStart)
            LocalData.setGoldMarqueeCount(LocalData.getGoldMarqueeCount() + 1);
        Trace("-6,");
    }

    /// <summary>How many coins of the old money system make one of today's, as the conversion's notice says.</summary>
    public const int OldCoinsPerCoin = 100;

    private void ConvertOldCoins()
    {
        const int MaxConvertedCoins = 2500;

        if (LocalData.getNewMoneySystem() != -1 || LocalData.getOldUserAcceptAward() != 1)
            return;

        var converted = Math.Min(
            (int)Math.Round(m_nCoinNum / (double)OldCoinsPerCoin, MidpointRounding.ToEven),
            MaxConvertedCoins
        );
        Utils.saveLog($"fist transform:  new gold {converted} old gold: {m_nCoinNum} diamond: {m_nDiamondNum}");
        StoreCoins(converted);
        LocalData.setNewMoneySystem(1);
    }
}
