/*
 * Exposes the file helpers as a component whose public fields hold both the inputs and the request
 * flags. EachFrame clears a flag before starting its work, so a request runs once even if that
 * work throws.
 */
namespace Pelvane.Game;

// As a component: set a flag, and its operation runs in the next frame.
public partial class FileTools : Component
{
    public string filePath = "";
    public bool readFile;
    public bool writeFile;
    public byte[] data = [];
    public string text = "";
    public bool writeText;
    public bool testComboFile;
    public List<string> fileList = [];

    public void readFileLogic()
    {
        Log.Error("开始读取");
        // A read that fails with a logged error leaves data as it was, so the length logged next
        // is then that of the earlier bytes.
        LogIoErrors(() => data = File.ReadAllBytes(FilePathTools.Confine(filePath)));
        Log.Error("读取完成" + data.Length.ToText());
    }

    public void writeFileLogic() => Write(filePath, data);

    public void testComboFileLogic() => ComboFile(fileList.ConvertAll(Entry), Entry(filePath));

    protected override void EachFrame()
    {
        // Reading comes before writing: with both flags set, the bytes just read are what gets
        // written.
        if (Take(ref readFile))
            readFileLogic();
        if (Take(ref writeFile))
            writeFileLogic();
        if (Take(ref writeText))
            WriteFileText(filePath, text);
        if (Take(ref testComboFile))
            testComboFileLogic();
    }

    private static FileInfo Entry(string path) => new(FilePathTools.Confine(path));

    private static bool Take(ref bool request) => OneShot.Take(ref request);
}
