namespace Pelvane.Game;

/// <summary>The short tips of the team rooms.</summary>
public enum TeamTip
{
    NoTeamId = 1,
    WrongTeamId,
    TeamFull,
    KickedOut,
    Dissolved,
    NetError,
    TooFewMembers,
}

/// <summary>The tips and questions that the team rooms share.</summary>
public static class TeamPrompts
{
    public static void Show(this TeamTip tip) => TipsManager.Instance.showTeamTips((int)tip);

    /// <summary>What the grey start button says.</summary>
    public static void ExplainGreyStart()
    {
        AudioManager.Instance.playButton();
        UIManager.CreateUI(UIType.UI_TeamEasyTips);
        TeamTip.TooFewMembers.Show();
    }

    /// <summary>
    /// Back in a team room, which answers it itself: while the room's question is the panel on top, Back closes it as its
    /// close button would; otherwise the room asks.
    /// </summary>
    public static void Back(Action ask)
    {
        if (UIManager.GetStackTopObj() is { } top && top.Get<TeamTipsSelected>() is { IsQuestion: true })
            _ = top.GetAllInChildren<BackControl>().Any(control => control.TryPress());
        else
            ask();
    }

    /// <param name="question">One of the questions of <see cref="TeamTipsSelected"/>, which have confirm and cancel buttons.</param>
    public static void Ask(int question, ButtonCallback answer)
    {
        var dialog = UIManager.Open<TeamTipsSelected>(UIType.UI_TeamSelectTips);
        dialog?.setTips(question);
        dialog?.setButtonCallback(answer);
    }
}
