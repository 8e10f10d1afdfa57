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

    /// <summary>The lowest level at which death offers a relive.</summary>
    public int ReliveLevel { get; set; } = 2;

    /// <summary>Which relive is offered for a video.</summary>
    public int ReliveByAdVideoIndex { get; set; } = 3;
    public int ReviveTimeout { get; set; } = 120;
    public int battleReviveType { get; set; }

    // A relive costs its base price times revivePow to the power of ReliveTimes.
    public double reviveBaseCoin { get; set; }
    public double revieviveBaseDiamoud { get; set; }
    public double revivePow { get; set; }
    public int ReliveTimes { get; set; }
    public int ReliveCoinCost { get; set; }
    public double ReliveDiamondCost { get; set; }

    public int ShowRevivePanelTimes { get; set; }

    /// <summary>The offers made in this match.</summary>
    public int ReviveTimesInARound { get; set; }

    /// <summary>The player left with the quit button and gets no offer.</summary>
    public bool QuitByPlayer { get; set; }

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
