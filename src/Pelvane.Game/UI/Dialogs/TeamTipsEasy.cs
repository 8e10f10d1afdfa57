/*
 * Shows one of seven team messages, chosen by a code, and destroys its whole object 1.5 seconds
 * later. WhenCreated fills all the labels up front, so setTips only has to switch one on.
 */
namespace Pelvane.Game;

/// <summary>A short notice about the team, which goes away by itself.</summary>
public class TeamTipsEasy : Component
{
    private const float ShowTime = 1.5f;

    public Label Label_Null = null!;
    public Label Label_Erro = null!;
    public Label Label_Full = null!;
    public Label Label_Kickedout = null!;
    public Label Label_Jiesan = null!;
    public Label Label_NetException = null!;
    public Label Label_Renshu = null!;

    /// <summary>
    /// Code 6 has no entry and, like 0 or 8, falls to the network message. The chosen label is
    /// switched on here, and the others are left as they are.
    /// </summary>
    public void setTips(int code)
    {
        var message = code switch
        {
            1 => Label_Null,
            2 => Label_Erro,
            3 => Label_Full,
            4 => Label_Kickedout,
            5 => Label_Jiesan,
            7 => Label_Renshu,
            _ => Label_NetException,
        };
        message.Object.SetActive(true);
        CallAfter(ShowTime, destroyme);
    }

    public void destroyme() => Object.Destroy();

    protected override void WhenCreated()
    {
        Label_Null.Text = Texts.Get("team_tips_easy_null");
        Label_Erro.Text = Texts.Get("team_tips_easy_erro");
        Label_Full.Text = Texts.Get("team_tips_easy_full");
        Label_Kickedout.Text = Texts.Get("team_tips_easy_kickedout");
        Label_Jiesan.Text = Texts.Get("team_tips_easy_jiesan");
        Label_NetException.Text = Texts.Get("team_tips_easy_netexception");
        Label_Renshu.Text = Texts.Get("team_btn_alert");
    }
}
