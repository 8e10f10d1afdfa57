namespace Pelvane.Game;

/// <summary>An ordered group of file entries under a key. A path may repeat; lookups find the first.</summary>
public sealed class FileCodeSystem(string key = "*.*") : ABS_SystemOfVector, ABS_SystemItemData
{
    public IEnumerable<FileCodeItem> Entries => getAllData().Cast<FileCodeItem>();

    public override void putData(ABS_SystemItemData? item) => abs_putData(item);

    public FileCodeItem? getFileCodeItemOfIndex(int index) => getItemOfIndex(index) as FileCodeItem;

    public FileCodeItem? getFileCodeItemOfKey(string path) => getItemOfKey(path) as FileCodeItem;

    public List<FileCodeItem> getFileCodeItemOfSta(string state, string? endName = null) =>
        [
            .. Entries.Where(entry =>
                entry.isSta(state) && entry.filePath.EndsWith(endName ?? "", StringComparison.Ordinal)
            ),
        ];

    public void addFileCodeItem(string path) => putData(new FileCodeItem(path));

    public void addFileCodeItemOfList(IEnumerable<string> paths)
    {
        foreach (var path in paths)
            addFileCodeItem(path);
    }

    /// <summary>Appends the entries of a file list, whose header and unreadable lines are passed over.</summary>
    public void AddEntriesOf(IEnumerable<string> lines)
    {
        foreach (
            var entry in lines
                .Skip(HotUpdateFile.GetFileItemStartIndex())
                .Select(FileCodeItem.Parse)
                .OfType<FileCodeItem>()
        )
            putData(entry);
    }

    public void addBomLogic()
    {
        foreach (var entry in Entries)
            entry.addBom();
    }

    public void removeBomLogic()
    {
        foreach (var entry in Entries)
            entry.removeBom();
    }

    public string getKey() => key;

    public string getMessage() => $"扩展名{key}\r\n{getBaseMessage()}";
}
