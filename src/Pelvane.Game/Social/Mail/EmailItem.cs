namespace Pelvane.Game;

/// <summary>One mail as the mailbox keeps it. The key order is that of the stored JSON.</summary>
public class EmailItem
{
    public int id;
    public string title = "";
    public string content = "";

    /// <summary>"prop:count" pairs joined by ","; empty without an attachment.</summary>
    public string reward = "";
    public bool hasReward;
    public bool hasReceive;
    public bool hasRead;

    /// <summary>UTC milliseconds when the mail entered the mailbox.</summary>
    public long receiveTime;

    /// <summary>UTC milliseconds when the mail expires.</summary>
    public long destroyTime;

    /// <summary>The lowest app version that may claim the attachment; empty means any.</summary>
    public string lastGetRewardVersion = "";
    public int language;

    /// <summary>The language numbers the mail exists in, joined by ",".</summary>
    public string supportLanguae = "";
}
