namespace Pelvane.Game;

/// <summary>One notice of the in-game queue.</summary>
public class JxGameNoticeItem : ABS_SystemItemDataOfLong
{
    /// <summary>Every notice shows this one line for now; the table of notice texts is not read by the queue.</summary>
    public const string ShownText = "这是一条公告";

    public int notice_type;
    public int notice_id;
    public string param = "";

    public long getKey() => notice_id;

    public string getMessage() => "";

    public string getShowMessage() => ShownText;
}

/// <summary>The in-game notices in the order they came, shown one after another.</summary>
public class JxGameNoticeSystem : ABS_SystemOfVectorOfLong
{
    private static JxGameNoticeSystem? instance;

    public static JxGameNoticeSystem Instance() => instance ??= new JxGameNoticeSystem();

    public override void putData(ABS_SystemItemDataOfLong? item) => abs_putData(item);

    public JxGameNoticeItem? getNoticeItemOfKey(long key) => getItemOfKey(key) as JxGameNoticeItem;

    public JxGameNoticeItem? getNoticeItemOfIndex(int index) => getItemOfIndex(index) as JxGameNoticeItem;
}
