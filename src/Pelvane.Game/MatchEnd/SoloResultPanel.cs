/*
 * Switches a match result between its ordinary buttons and the hand-over to an accepted 5v5
 * invitation. switchType picks the state, and the hand-over starts a count-down of one-second
 * steps. Both its end and a click on the match button lead to Join5v5Team, which leaves for the
 * home screen before it joins the team.
 */
namespace Pelvane.Game;

/// <summary>The result of a mode in which the player may have accepted a 5v5 invitation, which then takes over.</summary>
public abstract class SoloResultPanel : RewardResultPanel
{
    public Label title = null!;
    public Label Label_return = null!;
    public Label Label_again = null!;
    public Button button_return = null!;
    public Button button_again = null!;
    public Button? button_skin;
    public Button button_match = null!;
    public Label label_coundown = null!;
    public Label label_time = null!;

    /// <summary>
    /// Lowered before it is shown: the first call writes 4, and the fifth reaches 0 and joins
    /// instead of writing it.
    /// </summary>
    private int time = 5;

    /// <summary>
    /// Any other type leaves the buttons as they stand.
    /// </summary>
    public virtual void switchType(GameConfigs.GameOverType type)
    {
        if (type == GameConfigs.GameOverType.GameOver)
            ShowInvitation(false);
        else if (type == GameConfigs.GameOverType.GameOver_5v5Match)
            BeginHandOver();
    }

    public void ButtonMatch(SceneObject obj) => Join5v5Team();

    public virtual void OnSkinButton(SceneObject obj)
    {
        AudioManager.Instance.playButton();
        UIManager.CreateUI(UIType.UI_ChooseHeroPanel);
    }

    protected void ShowCaptions()
    {
        title.Text = Texts.Get("game_over");
        Label_return.Text = Texts.Get("home");
        Label_again.Text = Texts.Get("restart");
    }

    private void ShowInvitation(bool invited)
    {
        button_return.SetActive(!invited);
        button_match.SetActive(invited);
        label_coundown.SetActive(invited);
        label_time.SetActive(invited);
    }

    private void BeginHandOver()
    {
        ShowInvitation(true);
        // ShowInvitation does not touch these two, so they are hidden here; the skin button may be
        // missing from a result.
        button_again.SetActive(false);
        button_skin?.SetActive(false);
        button_match.Object.OnClick(ButtonMatch);
        button_match.Object.Require<Label>("Label").Text = Texts.Get("enter_invitation_tips");
        label_coundown.Text = Texts.Get("team_5v5_quit_countdown");
        CallRepeating(0, 1, invokeCountDown);
    }

    private void invokeCountDown()
    {
        if (--time == 0)
            Join5v5Team();
        else
            label_time.Text = time.ToText();
    }

    private void Join5v5Team()
    {
        // Stops the repeats first, so that a click with 3 on show is not followed by a second join
        // when the count runs out.
        CancelCalls(invokeCountDown);
        BattleManager.Instance.resetReward();
        GoHome();
        var teams = Team5v5Manager.Instance;
        teams.joinTeam(teams.m_strFromTeamId, teams.m_strFromUserId, MessageTipsUIManager.ShowJoinResult);
    }
}
