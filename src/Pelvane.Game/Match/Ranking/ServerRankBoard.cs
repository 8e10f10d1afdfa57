namespace Pelvane.Game;

/// <summary>A board that shows the server's list alone: its rows stay hidden until the first list comes.</summary>
public abstract class ServerRankBoard : RankBoard
{
    protected List<ScoreData> serverList = [];
    protected SceneObject? mvpObject;

    public ScoreData MeItem => m_onlineMe;

    public override void initView()
    {
        base.initView();
        HideAllRows();
        mvpObject = Object.Find("Label_1/mvp");
    }

    public void onRankingUpdate()
    {
        if (!FollowsServer)
            return;
        serverList = NetDataCache.Instance.getRankList();
        if (serverList.Count > 0)
            sortList();
    }

    /// <summary>Shows the last list, which holds a line at least.</summary>
    public abstract void sortList();
}
