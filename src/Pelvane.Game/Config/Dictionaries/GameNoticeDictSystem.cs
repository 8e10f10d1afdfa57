namespace Pelvane.Game;

/// <summary>A notice that can be shown during a match.</summary>
public class GameNoticeDictItem : ABS_SystemItemDataOfLong
{
    public int id;
    public string? param;
    public string? content;
    public string language_id = "";

    public long getKey() => id;

    public string getDefaultContent() =>
        LanguageManager.Instance.getLanguageByTID(language_id) is { Length: > 0 } text
            ? text
            : "error language id " + language_id;

    public string getMessage() => $"id{id} 内容 {language_id}:{getDefaultContent()}";
}

/// <summary>The table of in-match notices. Its lookups see nothing until <see cref="load"/> has run.</summary>
public class GameNoticeDictSystem : Singleton<GameNoticeDictSystem>
{
    private readonly DefaultSystemOfVectorOfLong store = new();

    public void load()
    {
        if (store.size() > 0)
            return;

        // Every line is read before any is kept: a table that fails on a line leaves the store empty, not half full.
        foreach (var item in Table.Load("CSV/notice_config").Rows().Select(Read).ToList())
        {
            store.putData(item);
            Log.Error(item.getMessage());
        }
        Log.Error(store.size().ToText());
    }

    public GameNoticeDictItem? getItemOfKey(int id) => (GameNoticeDictItem?)store.getSystemItemDataOfKey(id);

    public GameNoticeDictItem? getItemOfIndex(int position) =>
        (GameNoticeDictItem?)store.getSystemItemDataOfIndex(position);

    private static GameNoticeDictItem Read(TableRow row) => new() { id = row.Int(0), language_id = row.Text(2) };
}
