namespace Pelvane.Game;

/// <summary>The kind of page a tab of the notice board shows.</summary>
public enum eNoticeTabType
{
    TabText = 1,
    TabImg = 2,
    TabActive = 3,
}

/// <summary>The picture beside the lines of an activity page.</summary>
public enum eNoticeActiveIconType
{
    ActiveHorn = 1,
    ActiveGiftBox = 2,
}

/// <summary>Which counter a claimed reward flies to.</summary>
public enum eNoticeBtnReceiveType
{
    ReceiveGold = 1,
    ReceiveDiamond = 2,
}

/// <summary>The reply to a fetch of the notice board.</summary>
public class NoticePanelData : ServerDataBaseContent
{
    public NoticeData? data;
}

/// <summary>The board: its version and its tabs.</summary>
public class NoticeData
{
    public string version = "";
    public List<SingleNoticePanelData>? tabs;

    public void Sort() => tabs?.Sort();
}

/// <summary>One tab of the board and its page.</summary>
public class SingleNoticePanelData : IComparable<SingleNoticePanelData>
{
    public int id;
    public int sort;
    public string tabDocName = "";
    public int tabType;
    public string subDocName = "";
    public AnnounceContent? announceContent;
    public AnnounceActive? announceActive;

    public int CompareTo(SingleNoticePanelData? other) => other is null ? 1 : sort.CompareTo(other.sort);
}

/// <summary>The content of a text or a picture page.</summary>
public class AnnounceContent
{
    public const int WithButton = 2;
    public const int OpensLink = 2;
    public const int JumpsToScreen = 3;

    public int id;
    public string subjectDocName = "";
    public int button;
    public string btnDocName = "";
    public int contentType;
    public int btnType;
    public string btnUrl = "";
    public string btnPageId = "";
    public int btnReceive;
    public int btnReceiveType;

    /// <summary>The picture of a picture page: the key "Image/" followed by this.</summary>
    public string imgId = "";
}

/// <summary>An activity page: a picture, some lines and rows of rewards to claim.</summary>
public class AnnounceActive
{
    public int id;
    public int icon;
    public List<string> docNames = [];
    public List<AnnounceActiveType> announceActiveTypes = [];
}

/// <summary>One row of rewards on an activity page, claimed with one button.</summary>
public class AnnounceActiveType
{
    public int id;

    /// <summary>Per reward: 1 gold, 2 diamonds.</summary>
    public List<int> rewardTypes = [];
    public List<int> rewardNums = [];
    public string btnDocName = "";
    public int btnReceiveType;
}

/// <summary>The reply to a claim of a board reward, or to the question whether it was claimed.</summary>
public class NoticePanelReceiveData : ServerDataBaseContent
{
    public NoticeReceiveData? data;
}

public class NoticeReceiveData
{
    public int coin;
    public int diamond;
    public int actBussId;
    public int tabId;
}

// Content records of a text-and-picture page kind that no screen of this client shows; the board may still send them.

/// <summary>The button under a page of the board, and what it does.</summary>
public class NoticePageButton
{
    public int button = 1;
    public string btnText = "";
    public int btnType;
    public int btnReceiveType;
    public int btnReceive;
    public string btnUrl = "";
    public string btnPageId = "";
}

public class Text : NoticePageButton
{
    public int id;
    public string content = "";
}

public class Img : NoticePageButton
{
    public int id;
    public string imgId = "";
}

public class TextAndImg
{
    public List<TIText> contentList = [];
    public List<MultiImage> imgList = [];
    public int icon;

    public void Sort()
    {
        contentList.Sort();
        imgList.Sort();
    }
}

public class TIText : IComparable<TIText>
{
    public string subject = "";
    public string content = "";
    public int sort;

    public int CompareTo(TIText? other) => other is null ? 1 : sort.CompareTo(other.sort);
}

public class MultiImage : IComparable<MultiImage>
{
    public List<MiniImg> imgList = [];
    public int sort;
    public int button;
    public int btnType;
    public int btnReceiveType;
    public int btnReceive;
    public string btnUrl = "";
    public int btnPageId;
    public string labelText = "";

    public int CompareTo(MultiImage? other) => other is null ? 1 : sort.CompareTo(other.sort);
}

public class MiniImg
{
    public string imgId = "";
    public int label = 1;
    public string labelText = "";
}
