namespace Pelvane.Game;

/// <summary>The panel that shares a picture of a match result: the score, or the rank and the kills.</summary>
public class UISharePanel : Component
{
    public SHARE_CONTENT_TYPE m_emShareContentType;
    public int m_nRank;
    public int m_nKills;
    public bool m_bCloseFlag;

    /// <summary>The tap outside the window that closes the panel.</summary>
    public SceneObject background = null!;

    /// <summary>Shows the picture as it will be shared.</summary>
    public Sprite preview = null!;

    public SHARE_CONTENT_TYPE ShareContentType
    {
        get => m_emShareContentType;
        set
        {
            m_emShareContentType = value;
            if (IsRunning)
                RefreshPreview();
        }
    }

    protected override void WhenCreated() => background.OnClick(onClickOtherArea);

    protected override void WhenStarted() => RefreshPreview();

    public void setRankAndKill(int nRank, int nKills)
    {
        (m_nRank, m_nKills) = (nRank, nKills);
        if (IsRunning)
            RefreshPreview();
    }

    public void onClickQQBtn() => Share(ShareType.SHARE_QQ, ShareType.SHARE_QQ);

    public void onClickQZoneBtn() => Share(ShareType.SHARE_QZONE, ShareType.SHARE_QQ);

    public void onClickWechatBtn() => Share(ShareType.SHARE_WECHAT, ShareType.SHARE_WECHAT);

    public void onClickTimeLineBtn() => Share(ShareType.SHARE_WECHAT_TIMELINE, ShareType.SHARE_WECHAT);

    public void onClickSystemBtn() => Share(ShareType.SHARE_SYSTEM, ShareType.SHARE_SYSTEM);

    public void onClickOtherArea(SceneObject obj)
    {
        if (m_bCloseFlag)
            return;
        m_bCloseFlag = true;
        UIManager.PopUI();
    }

    /// <summary>Composes the picture for the content type and saves it; its path, or the empty text.</summary>
    public string mergeShareImg() =>
        m_emShareContentType switch
        {
            SHARE_CONTENT_TYPE.SHARE_CONTENT_TYPE_RANK => MerageImage.Instance.merageRank(m_nRank, m_nKills),
            SHARE_CONTENT_TYPE.SHARE_CONTENT_TYPE_SCORE => MerageImage.Instance.merageScore(
                Score,
                BeatenPercent(Score)
            ),
            _ => "",
        };

    /// <summary>The share of players a score beats, by the beat table; 1 when no row holds it.</summary>
    public static int BeatenPercent(int score)
    {
        var rows = GameValues.Instance.m_beatList;
        string ratio =
            rows.Where((row, i) => score >= row.score && (i == rows.Count - 1 || score <= rows[i + 1].score))
                .FirstOrDefault()
                ?.ratio
            ?? "1%";
        var pieces = ratio.Split('%');
        return
            pieces.Length >= 2
            && double.TryParse(pieces[0], System.Globalization.CultureInfo.InvariantCulture, out double percent)
            ? (int)Math.Truncate(percent)
            : 1;
    }

    private static int Score => UserDataManager.Instance.getFinalScore();

    // Without the app, a QQ or WeChat share goes through the system's share sheet.
    private void Share(ShareType type, ShareType neededApp)
    {
        AudioManager.Instance.playButton();
        if (neededApp != ShareType.SHARE_SYSTEM && !ShareHelper.isSupportShareType(neededApp))
            type = ShareType.SHARE_SYSTEM;
        string path = mergeShareImg();
        if (path.Length > 0)
            ShareHelper.shareImg(type, path, "");
        else
            Debugger.Log("There is no share picture to send.");
    }

    private void RefreshPreview()
    {
        if (!preview.IsAlive())
            return;
        var picture = m_emShareContentType switch
        {
            SHARE_CONTENT_TYPE.SHARE_CONTENT_TYPE_RANK => MerageImage.Instance.ComposeRank(m_nRank, m_nKills),
            SHARE_CONTENT_TYPE.SHARE_CONTENT_TYPE_SCORE => MerageImage.Instance.ComposeScore(
                Score,
                BeatenPercent(Score)
            ),
            _ => null,
        };
        preview.Image = picture;
        preview.SetActive(picture != null);
    }
}
