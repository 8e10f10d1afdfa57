namespace Pelvane.Game;

/// <summary>One mail as the server sends it.</summary>
public class EmailData
{
    public int mailID;
    public string title = "";
    public string content = "";
    public string rewardStr = "";

    /// <summary>2 once the attachment has been claimed.</summary>
    public int status;
    public long createTime;
    public long destoryTime;

    /// <summary>The lowest app version that may claim the attachment.</summary>
    public string version = "";
    public int langID;
    public string langIDs = "";
}

/// <summary>The reply to a full mail sync.</summary>
public class OpenEmailDataBase : ServerDataBaseContent
{
    public OpenEmailData? data;
}

/// <summary>The ids of all the player's mails, the mails asked for again, and the new ones.</summary>
public class OpenEmailData
{
    public long recivetime;
    public string mailIDs = "";
    public List<EmailData> mailById = [];
    public List<EmailData> mailContent = [];
}

/// <summary>The reply to the check for new mail.</summary>
public class NewEmailDataBase : ServerDataBaseContent
{
    public NewEmailData? data;
}

/// <summary>The server's mail time stamp and how many mails it holds for the player.</summary>
public class NewEmailData
{
    public long recivetime;
    public int num;
}

/// <summary>The reply to a claim of an attachment.</summary>
public class GetEmainRewardDataBase : ServerDataBaseContent
{
    public EmainRewardData? data;
}

/// <summary>What a claim gave, and the player's whole inventory after it; both as "prop:count" pairs.</summary>
public class EmainRewardData
{
    public string changeValue = "";
    public string finalValue = "";
    public int mailID;
    public string version = "";
}

/// <summary>The reply to a deletion of mail.</summary>
public class DeleteEmailDataBase : ServerDataBaseContent
{
    public DeleteEmailData? data;
}

public class DeleteEmailData
{
    public string mailIDs = "";
}
