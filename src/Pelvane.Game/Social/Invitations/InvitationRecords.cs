using Newtonsoft.Json;

namespace Pelvane.Game;

/// <summary>The reply to the poll for invitations.</summary>
public class InvitationNotice : ServerDataBaseContent
{
    public InvitationNoticeList? data;
}

/// <summary>The invitations waiting for the player. The server sends them as the text of a JSON array.</summary>
public class InvitationNoticeList
{
    public string m_msessage = "";
    public List<InvitationNoticeModel> m_mapMsessage = [];

    [JsonProperty("msessage")]
    public string msessage
    {
        set
        {
            m_msessage = value ?? "";
            if (m_msessage.Length > 0 && Json.ParseOrNull<List<InvitationNoticeModel>>(m_msessage) is { } invitations)
                m_mapMsessage.AddRange(invitations);
        }
    }
}

/// <summary>One invitation into a 5v5 team.</summary>
public class InvitationNoticeModel
{
    public string toUser { get; set; } = "";
    public int fromUser { get; set; }
    public string fromUserName { get; set; } = "";
    public string fromTeamId { get; set; } = "";
}

/// <summary>The layouts of the message pop-up.</summary>
public enum UIMessageType
{
    UI_INVITE_MESSAGE = 0,
    UI_MESSAGE_TIPS = 1,
}

/// <summary>A base for ranking views; it reacts to nothing yet.</summary>
public class BaseRanking : Component
{
    public virtual void onRankingUpdate() { }
}
