using System.Text;
using static Pelvane.Game.JxHotUpdateConst;

namespace Pelvane.Game;

/// <summary>A parsed file list: four header lines and one entry per file. Saved, it is the update's only state.</summary>
public sealed class HotUpdateFile
{
    public const string FileName = "files.txt";

    private const int HeaderLines = 4;

    public bool hasRelease;
    public string ver = "";
    public string localVer = "";
    public string compatible_client_edition = "";
    public string targetPlatform = "";
    public string fileType = "";
    public readonly FileCodeSystem fileSystem = new();

    public static string LocalPath => Util.DataPath + FileName;

    public static int GetFileItemStartIndex() => HeaderLines;

    /// <summary>The lines of the saved list; none when there is no list.</summary>
    public static string[] ReadLocalLines() => File.Exists(LocalPath) ? File.ReadAllLines(LocalPath) : [];

    /// <inheritdoc cref="Parse(IReadOnlyList{string})"/>
    public HotUpdateFile Parse(byte[] bytes) =>
        Parse(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF').ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'));

    /// <exception cref="InvalidDataException">The header is incomplete, or an entry is not well formed.</exception>
    public HotUpdateFile Parse(IReadOnlyList<string> lines)
    {
        if (lines.Count < HeaderLines || ContentVersion.Of(lines[0]) is null)
            throw new InvalidDataException("The file list has no header with a version.");
        (ver, fileType, compatible_client_edition, targetPlatform) = (lines[0], lines[1], lines[2], lines[3]);
        fileSystem.AddEntriesOf(lines);
        if (fileSystem.Entries.FirstOrDefault(entry => !entry.IsWellFormed()) is { } bad)
            throw new InvalidDataException($"The file list has a malformed entry: {bad.GetWriteContent()}");
        return this;
    }

    public string getFilesVer() => ContentVersion.TextOf(ver);

    public string getLocalFilesVer() => localVer;

    public bool hasReleaseFile() => hasRelease;

    /// <summary>Gives every entry of this, the server's list, its state from the local list and what is on disk.</summary>
    public void checkNeedDownload(FileCodeSystem localFileCodeSystem)
    {
        foreach (var entry in fileSystem.Entries)
        {
            entry.CreateLocalFolder();
            entry.fileSta =
                CarriedOverState(entry, localFileCodeSystem.getFileCodeItemOfKey(entry.filePath))
                ?? FILE_TYPE_NEED_UPDATE;
            if (entry.isNeedDownloadSta())
                entry.delLocalAllFile();
            else if (entry.isDownLoadSta() || entry.isReleaseSta())
                entry.delLocalFile();
        }
        hasRelease = fileSystem.Entries.Any(entry => entry.isReleaseSta());
    }

    /// <summary>The earlier comparison, which knows nothing of packages.</summary>
    public void checkNeedDownloadOld(FileCodeSystem localFileCodeSystem)
    {
        foreach (var entry in fileSystem.Entries)
        {
            entry.CreateLocalFolder();
            var local = localFileCodeSystem.getFileCodeItemOfKey(entry.filePath);
            entry.oldmd5 = local?.md5 ?? entry.oldmd5;
            if (
                local is not null
                && local.md5 == entry.md5
                && (local.isInitResSta() || File.Exists(entry.getLocalFilePath()))
            )
                entry.fileSta = local.fileSta;
            else
                entry.SetStaNeedUpdate();
            if (entry.isNeedDownloadSta())
                entry.delLocalFile();
        }
    }

    public string getTextOfFileSta()
    {
        string[] lines =
        [
            ver,
            fileType,
            compatible_client_edition,
            targetPlatform,
            .. fileSystem.Entries.Select(entry => entry.GetWriteContent()),
        ];
        return string.Concat(lines.Select(line => line + "\r\n"));
    }

    public string getText() => getTextOfFileSta();

    public void saveFiles() => File.WriteAllText(LocalPath, getTextOfFileSta());

    public void saveFilesOfDownloadOver() => saveFiles();

    public void saveFilesOfReZipOver() => saveFiles();

    public FileCodeItem? getFileCodeOfDownloadPath(string path) =>
        fileSystem.getFileCodeItemOfKey(path.Replace(Util.DataPath, ""));

    public void setFileDownloadOver(string path)
    {
        if (getFileCodeOfDownloadPath(path) is { } entry)
            entry.setCheckData();
        else
            Log.Error($"设置下载文件{path}下载完成时出错,该文件未找到");
    }

    public void setFileReZipOver(string path)
    {
        if (getFileCodeOfDownloadPath(path) is not { } entry)
        {
            Log.Error($"设置文件{path}解压过的逻辑未能正确找到该文件:{path}");
            return;
        }
        entry.SetStaHotUpdate();
        Log.Info($"设置文件{path}热更完成");
    }

    public List<FileCodeItem> getAllNeedDownloadFileItems() => fileSystem.getFileCodeItemOfSta(FILE_TYPE_NEED_UPDATE);

    public List<string> getAllNeedDownloadFiles() =>
        getAllNeedDownloadFileItems().ConvertAll(entry => entry.getDownLoadPath());

    public int getNeedDownloadFileCount() => getAllNeedDownloadFileItems().Count;

    public long getDownloadFileSize() => getAllNeedDownloadFileItems().Sum(entry => entry.GetFileSize());

    /// <summary>The download size in kilobytes.</summary>
    public string getDownloadFileSizeOfFloat() => (getDownloadFileSize() / 1024f).ToText("f2");

    public string getMessage()
    {
        var states = fileSystem
            .Entries.CountBy(entry => entry.fileSta ?? "no state")
            .Select(state => $"{state.Value} {state.Key}");
        return $"{fileSystem.size()} files ({string.Join(", ", states)}), {getDownloadFileSizeOfFloat()} KB to download";
    }

    /// <summary>Null when nothing of the local copy can be used.</summary>
    private static string? CarriedOverState(FileCodeItem entry, FileCodeItem? local) =>
        local?.fileSta switch
        {
            _ when local?.md5 != entry.md5 => null,
            FILE_TYPE_DOWN_LOAD_OVER when File.Exists(entry.getLocalDownLoadBundlePath()) => FILE_TYPE_DOWN_LOAD_OVER,
            FILE_CHECK_DATA when File.Exists(entry.GetDownloadTarget()) => FILE_CHECK_DATA,
            FILE_TYPE_RES_DATA when !entry.isTemplate() => FILE_TYPE_RES_DATA,
            FILE_TYPE_RES_DATA when HotUpdateContainTemplate => HotUpdateContainTemplateRunRelease
                ? FILE_TYPE_RELEASE
                : FILE_TYPE_RES_DATA,
            FILE_TYPE_RELEASE => FILE_TYPE_RELEASE,
            FILE_TYPE_HOT_UPDATE when File.Exists(entry.getLocalFilePath()) => FILE_TYPE_HOT_UPDATE,
            _ => null,
        };
}
