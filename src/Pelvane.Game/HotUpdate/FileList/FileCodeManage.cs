namespace Pelvane.Game;

/// <summary>Groups of file entries, by extension or by encoding.</summary>
public sealed class FileCodeManage : ABS_SystemOfMap
{
    public override void putData(ABS_SystemItemData? item) => abs_putData(item);

    public FileCodeSystem? getFileCodeSystemOfKey(string key) => getItemOfKey(key) as FileCodeSystem;

    public void putDataOfFileCodeItem(FileCodeItem entry) => putDataOfFileCodeItem(entry, entry.getExtName());

    public void putDataOfFileCodeItem(FileCodeItem entry, string key)
    {
        var group = getFileCodeSystemOfKey(key) ?? new FileCodeSystem(key);
        group.putData(entry);
        putData(group);
    }

    public void checkFileOfExtName(FileCodeSystem group) => Regroup(group, entry => entry.getExtName());

    public void chekcFileOfUTF(FileCodeSystem group) =>
        Regroup(group, entry => entry.isUTF() ? FileCodeItem.CT_UTF : FileCodeItem.CT_OTHER);

    private void Regroup(FileCodeSystem group, Func<FileCodeItem, string> keyOf)
    {
        clear();
        foreach (var entry in group.Entries)
            putDataOfFileCodeItem(entry, keyOf(entry));
    }
}
