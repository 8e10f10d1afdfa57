namespace Pelvane.Game;

/// <summary>Finds the files whose text lacks, or has, a UTF-8 byte-order mark, and adds or removes it.</summary>
public sealed class testFileCode : Component
{
    /// <summary>A folder below the data folder or the content.</summary>
    public string path = "";
    public string extName = "*.lua";
    public readonly FileCodeTools fct = new();

    public bool getAllFile;
    public bool checkFile;
    public bool addBom;
    public bool removeBom;

    protected override void WhenCreated()
    {
        if (path.Length == 0)
            path = Util.DataPath;
    }

    protected override void EachFrame()
    {
        if (OneShot.Take(ref getAllFile))
            FileTools.LogIoErrors(() =>
            {
                fct.getAllFile(FilePathTools.Confine(path), extName);
                Log.Error(fct.fileSystem.getMessage());
            });
        if (OneShot.Take(ref checkFile))
        {
            fct.fileManage.chekcFileOfUTF(fct.fileSystem);
            Log.Error(fct.fileManage.getBaseMessage());
        }
        if (OneShot.Take(ref addBom))
            fct.fileManage.getFileCodeSystemOfKey(FileCodeItem.CT_OTHER)?.addBomLogic();
        if (OneShot.Take(ref removeBom))
            fct.fileManage.getFileCodeSystemOfKey(FileCodeItem.CT_UTF)?.removeBomLogic();
    }
}
