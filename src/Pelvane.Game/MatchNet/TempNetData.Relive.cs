namespace Pelvane.Game;

// The settings and counters of the relive offer, and what a relive gives back.
public sealed partial class TempNetData
{
    public readonly List<int> m_listLearnedSkills = [];
    public float m_fPlayerScale = 1;
    public int m_nOffLineScore;
    public Vector3 m_offLinePlayerPos;

    /// <summary>The <see cref="LocalSeconds"/> at which an online relive was started.</summary>
    public long m_nOnlineReliveSecTime;

    private int m_nReliveTimesInOneRound = 1_000_000;

    /// <summary>The relives a match allows. Where videos pay for them on the CN channel, the daily configuration decides.</summary>
    public int ReliveTimesInOneRound
    {
        get =>
            UmengUtils.m_channel == ChannelType.CN && JxAdManager.IsSupportVedioAd()
                ? JxCdnManager.Instance.getCdnData().cnHaveAdReliveTimes
                : m_nReliveTimesInOneRound;
        set => m_nReliveTimesInOneRound = value;
    }

    public long OnlineReliveSecTime
    {
        get => m_nOnlineReliveSecTime;
        set => m_nOnlineReliveSecTime = value;
    }

    public int m_nReliveLevel = 2;
    public int m_nReliveByAdVideoIndex = 3;
    public int m_nReviveTimeout = 120;
    public int m_nbattleReviveType;
    public double m_nreviveBaseCoin;
    public double m_nreviveBaseDiamond;
    public double m_nrevivePow;
    public int m_nReliveTimes;
    public int m_nReliveCoinCost;
    public double m_nReliveDiamondCost;
    public int m_nShowRevivePanelTimes;
    public int m_nReviveTimesInARound;
    public bool m_bQuitByPlayer;

    /// <summary>The lowest level at which death offers a relive.</summary>
    public int ReliveLevel
    {
        get => m_nReliveLevel;
        set => m_nReliveLevel = value;
    }

    /// <summary>Which relive is offered for a video.</summary>
    public int ReliveByAdVideoIndex
    {
        get => m_nReliveByAdVideoIndex;
        set => m_nReliveByAdVideoIndex = value;
    }

    public int ReviveTimeout
    {
        get => m_nReviveTimeout;
        set => m_nReviveTimeout = value;
    }

    /// <summary>How relives are paid for, from the account sync.</summary>
    public int battleReviveType
    {
        get => m_nbattleReviveType;
        set => m_nbattleReviveType = value;
    }

    // A relive costs its base price times revivePow to the power of ReliveTimes.
    public double reviveBaseCoin
    {
        get => m_nreviveBaseCoin;
        set => m_nreviveBaseCoin = value;
    }

    public double revieviveBaseDiamoud
    {
        get => m_nreviveBaseDiamond;
        set => m_nreviveBaseDiamond = value;
    }

    public double revivePow
    {
        get => m_nrevivePow;
        set => m_nrevivePow = value;
    }

    /// <summary>The relives used so far in this match.</summary>
    public int ReliveTimes
    {
        get => m_nReliveTimes;
        set => m_nReliveTimes = value;
    }

    public int ReliveCoinCost
    {
        get => m_nReliveCoinCost;
        set => m_nReliveCoinCost = value;
    }

    public double ReliveDiamondCost
    {
        get => m_nReliveDiamondCost;
        set => m_nReliveDiamondCost = value;
    }

    public int ShowRevivePanelTimes
    {
        get => m_nShowRevivePanelTimes;
        set => m_nShowRevivePanelTimes = value;
    }

    /// <summary>The offers made in this match.</summary>
    public int ReviveTimesInARound
    {
        get => m_nReviveTimesInARound;
        set => m_nReviveTimesInARound = value;
    }

    /// <summary>The player left with the quit button and gets no offer.</summary>
    public bool QuitByPlayer
    {
        get => m_bQuitByPlayer;
        set => m_bQuitByPlayer = value;
    }

    public void addReviveTime() => ReliveTimes++;

    public void addShowRevivePanelTimes()
    {
        ReviveTimesInARound++;
        ShowRevivePanelTimes++;
    }

    private void ClearRelive()
    {
        ReviveTimesInARound = m_nOffLineScore = 0;
        m_nOnlineReliveSecTime = 0;
        QuitByPlayer = false;
        m_listLearnedSkills.Clear();
        m_fPlayerScale = 1;
    }
}
