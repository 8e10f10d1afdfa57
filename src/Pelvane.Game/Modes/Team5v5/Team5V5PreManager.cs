using static Pelvane.Game.Team5v5Manager.TEAM_STATE;

namespace Pelvane.Game;

/// <summary>Where a full 5v5 team waits for its opponents, picks its heroes and counts down to the match.</summary>
public sealed partial class Team5V5PreManager : Component, IFoldsOnBack
{
    private const float RefreshSeconds = 0.5f;
    private const float CloseButtonDelay = 10;
    private const int CountDownFrom = 10;

    private static readonly Color OwnNameColor = new(0, 0.58f, 1, 1);

    public SceneObject Player1 = null!;
    public SceneObject Player2 = null!;
    public SceneObject Player3 = null!;
    public SceneObject Player4 = null!;
    public SceneObject Player5 = null!;

    private readonly List<FightPlayerBuffer> playerBuffer = [];
    private List<SceneObject> mPlayerList = [];

    // The local player's slot and the head in it.
    private SceneObject? mPlayer;
    private Sprite? mAvatorMe;

    private Label fronTime = null!;
    private Label backgroundTime = null!;
    private Label battleWait = null!;
    private SceneObject mBattleWait = null!;
    private SceneObject mBattleCountDown = null!;
    private SceneObject closeButton = null!;

    private float passingTime;

    /// <summary>Seconds since the panel opened.</summary>
    private float canCanelPair;
    private float pairEnemyTeamTime;
    private bool isCanCancel;
    private bool isStartCountDown;
    private bool isCounDownOver;
    private bool isReturnPairMember;
    private bool isReportPairEnemyTeamTime;
    private bool haveBuffered;

    private static Team5v5Manager Team => Team5v5Manager.Instance;

    /// <summary>Saves the members' head borders for the result screen, once.</summary>
    public void SavePlayerBuffer(IReadOnlyDictionary<int, TeamMemModel> dic)
    {
        if (haveBuffered)
            return;
        playerBuffer.AddRange(
            dic.Values.Select(member => new FightPlayerBuffer { userId = member.userId, borderId = member.headId })
        );
        FightPlayerBufferManager.Instance.SaveBuffer(playerBuffer, FightPlayerBufferManager.TEAM5v5_BUFFER_KEY);
        haveBuffered = true;
    }

    protected override void WhenCreated() => initData();

    protected override void WhenStarted()
    {
        initView();
        setSkinListViewData();
        updateTeamData();
    }

    protected override void EachFrame()
    {
        canCanelPair += Clock.DeltaTime;
        if (Team.Team_State == TEAM_STATE_Pairing_Enemy && canCanelPair > CloseButtonDelay && !isCanCancel)
            closeButton.SetActive(isCanCancel = true);

        Team.update();
        if ((passingTime += Clock.DeltaTime) > RefreshSeconds)
            updateTeamData();
        if (!isReportPairEnemyTeamTime)
            pairEnemyTeamTime += Clock.DeltaTime;

        if (Team.Team_State == TEAM_STATE_CountDown)
            BeginCountDown();
        else if (Team.Team_State == TEAM_STATE_End)
            LeaveEndedTeam();
        else if (Team.IsInRoom && !isReturnPairMember)
            ReturnToRoom();
    }

    protected override void WhenDestroyed()
    {
        StopRoutines();
        JxLoadAtlasManager.Instance.ClearAtalasBuffer();
    }

    /// <summary>Closes this panel with whatever lies over it: its leave dialog, or the overlay after the countdown.</summary>
    private static void Close()
    {
        UIManager.hideLoading();
        if (UIManager.GetUI(UIType.UI_Team5V5Pre) is not null)
            UIManager.PopUI(UIType.UI_Team5V5Pre);
    }

    private static void GoHome()
    {
        Close();
        // Mends a second menu made over the event whose Earn points led to the team: what stood below shows again.
        UIManager.OpenMenuUnlessOpen();
        Team.reset();
    }

    private static void LeaveEndedTeam()
    {
        GoHome();
        Toast.Show("end_of_5v5_tips");
    }

    /// <summary>
    /// Back asks whether to leave once the close button offers it, as the team room does; before then and through the
    /// count-down, when the search can no longer be left, it says so rather than doing nothing.
    /// </summary>
    public bool FoldOnBack()
    {
        if (BackControl.CanBePressed(closeButton))
        {
            AudioManager.Instance.playButton();
            onCancelPair(closeButton);
        }
        else
            Toast.Show("can_not_quit_pair");
        return true;
    }

    private static void onCancelPair(SceneObject button) =>
        TeamPrompts.Ask(
            TeamTipsSelected.Leave,
            (_, answer) =>
            {
                if (answer == TeamTipsSelected.No)
                    return;
                UIManager.showLoading(true, true);
                Team.quitTeam(quitPairResult);
            }
        );

    private static void quitPairResult(bool success, Team5v5Manager.ERROR_CODE code)
    {
        UIManager.hideLoading();
        if (!success)
            return;
        UmengUtils.m_builder.SendMessageByID(GAEventType.MATCH_OTRER_TEAM_5v5_CANCEL);
        Team.StartPair = false;
        GoHome();
    }

    private void initData()
    {
        mPlayerList = [Player1, Player2, Player3, Player4, Player5];
        localSkinList = ConditionManager.Instance.getSkinConfigItem();
    }

    private void initView()
    {
        var texts = Object.Require("scaleContainer/bg");
        mBattleWait = texts.Require("Label_Wait");
        mBattleCountDown = texts.Require("Label_Time");
        battleWait = mBattleWait.Require<Label>();
        fronTime = mBattleCountDown.Require<Label>("time");
        backgroundTime = mBattleCountDown.Require<Label>("time/time_bg");
        closeButton = Object.Require("scaleContainer/Return");
        closeButton.OnClick(onCancelPair);

        texts.Require<Label>("Label_Title").Text = Texts.Get("team_play");
        battleWait.Text = Texts.Get("matching_5v5");
        mBattleCountDown.Require<Label>().Text = Texts.Get("matching_complete");
    }

    private void updateTeamData()
    {
        passingTime = 0;
        foreach (var member in Team.getTeamMembers())
        {
            mPlayerList[member.index].Require<Label>("Label_Name").Text = member.nick;
            if (member.IsLocalPlayer())
                setMainPlayerUI(member);
            else
                refreshTeamSkin(member.index, member);
        }
    }

    private void refreshTeamSkin(int index, TeamMemModel member)
    {
        var skin = getSkinItemConfigByName(member.skinId.ToText());
        mPlayerList[index].Require<Sprite>("avator").ShowSkin(skin);
        if (skin is not null)
            mPlayerList[index].Require<Sprite>("border").ShowBorder(member.headId);
    }

    private void setMainPlayerUI(TeamMemModel member)
    {
        mPlayer = mPlayerList[member.index];
        mAvatorMe = mPlayer.Require<Sprite>("avator_me");
        mAvatorMe.SetActive(true);
        mPlayer.Require("avator").SetActive(false);
        mPlayer.Require("char_bg").SetActive(true);
        mPlayer.Require<Label>("Label_Name").Color = OwnNameColor;
        if (!isMainSkinLocalSelect)
            refreshMainAvator(member.skinId.ToText());
    }

    private void refreshMainAvator(string skinName)
    {
        if (getSkinItemConfigByName(skinName) is not { } skin)
            return;
        mAvatorMe?.ShowSkin(skin);
        mPlayer?.Require<Sprite>("border").ShowBorder(UserDataManager.Instance.GetCurSelectBorder());
    }

    private void BeginCountDown()
    {
        closeButton.SetActive(false);
        if (isStartCountDown)
            return;
        isStartCountDown = isReportPairEnemyTeamTime = true;
        UmengUtils.m_builder.SendMessageByID(
            GAEventType.MATCH_5v5_OTHER_TEAM_TIME,
            Invariant.Format("{0:F2}", pairEnemyTeamTime)
        );
        StartRoutine(CountDown());
    }

    private IEnumerator<Wait> CountDown()
    {
        for (int count = CountFrom(); count >= 1; count--)
        {
            yield return Wait.Seconds(1);
            fronTime.Text = backgroundTime.Text = count.ToText();
            mBattleWait.SetActive(false);
            mBattleCountDown.SetActive(true);
        }
        isCounDownOver = true;
        yield return Wait.Seconds(1);
        mBattleCountDown.SetActive(false);
        UIManager.showLoading(true, true);
    }

    /// <summary>
    /// Ten, or fewer when the word that the rivals were found came late, as under load: the pairing's answer names when
    /// the server found them and how long it waits before it starts the match, and the count, and with it the hero
    /// pick, must end by then rather than run on into the match. What is left is measured on this device's steady clock
    /// from when it heard of the search, never on its calendar, which may be set minutes or hours off the server's and
    /// would cut the pick short.
    /// </summary>
    private static int CountFrom() =>
        Team.MsToStart is { } startsIn ? (int)Math.Clamp(startsIn / 1000 - 1, 0, CountDownFrom) : CountDownFrom;

    private void ReturnToRoom()
    {
        isReturnPairMember = true;
        Close();
        UIManager.CreateUI(UIType.UI_Team5V5Panel);
        Toast.Show("other_player_leave_tips");
    }
}
