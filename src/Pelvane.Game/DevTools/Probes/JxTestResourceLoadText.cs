using System.Text;

namespace Pelvane.Game;

/// <summary>Reads one text resource, or checks that every table file in a folder loads with text.</summary>
public sealed class JxTestResourceLoadText : Component
{
    // The tables are kept as tab-separated files; a resource key is the file's name without it.
    private const string TableExtension = ".tsv";
    private const string TableFolder = "csv/";

    public string path = "CSV/language";

    /// <summary>The folder of the table files; by default the content's own.</summary>
    public string dir_path = "";

    public bool read;
    public bool testReadAll;

    protected override void WhenCreated()
    {
        if (dir_path.Length == 0)
            dir_path = FilePathTools.GetStreamingPath() + "CSV";
    }

    protected override void EachFrame()
    {
        if (OneShot.Take(ref read))
            Read();
        if (OneShot.Take(ref testReadAll))
            FileTools.LogIoErrors(() => Log.Error(CheckTables()));
    }

    private void Read()
    {
        var asset = Resources.Load<TextAsset>(path);
        Log.Error("path");
        if (asset is null)
            return;
        Log.Error(asset.Text);
        Log.Error(asset.Text.Length.ToText());
        Log.Error(asset.Bytes.Length.ToText());
        Log.Error(Encoding.Default.GetString(asset.Bytes));
    }

    /// <summary>The names of the tables that load empty, after a first line.</summary>
    public string CheckTables()
    {
        var files = new DirectoryInfo(FilePathTools.Confine(dir_path)).GetFiles();
        Log.Error(files.Length.ToText());
        var result = new List<string> { "异常的文件有" };
        foreach (var file in files)
        {
            Log.Error(file.Name);
            if (!file.Name.EndsWith(TableExtension, StringComparison.Ordinal))
                continue;
            var table = file.Name[..^TableExtension.Length];
            if (string.IsNullOrEmpty(Resources.Find<TextAsset>(TableFolder + table)?.Text))
                result.Add(table);
        }
        return string.Join("\r\n", result);
    }
}
