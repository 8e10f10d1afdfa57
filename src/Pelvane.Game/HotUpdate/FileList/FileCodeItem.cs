using static Pelvane.Game.JxHotUpdateConst;

namespace Pelvane.Game;

/// <summary>One entry of a file list: a file's path, checksums and sizes, and how far its update has come.</summary>
public sealed partial class FileCodeItem(string filePath) : ABS_SystemItemData
{
    public const int FT_DEFAULT = 0;
    public const int FT_BUNDLE = 1;
    public const int FT_LUA = 2;

    public const string TEMPLATE_FILE_TYPE = "template";
    public const string NOT_MD5 = "notmd5";
    public const string PackageExtension = ".gzip";

    public readonly string filePath = filePath;
    public string? md5;
    public string? zipMd5;
    public string? oldmd5 = NOT_MD5;
    public string? size;
    public string? zipSize;
    public int fileType;
    public string? fileSta;

    /// <summary>Null for a line that has neither four nor six fields.</summary>
    public static FileCodeItem? Parse(string line) =>
        line.Split('|') is { Length: 4 or 6 } fields
            ? new FileCodeItem(fields[0])
            {
                md5 = fields[1],
                size = fields[2],
                zipSize = fields[3],
                fileSta = fields.ElementAtOrDefault(4),
                zipMd5 = fields.ElementAtOrDefault(5),
            }
            : null;

    public static FileCodeItem GetFileCodeItem(
        string path,
        string md5,
        long size,
        long zipSize,
        string state,
        string zipMd5
    ) =>
        new(path)
        {
            md5 = md5,
            size = size.ToText(),
            zipSize = zipSize.ToText(),
            fileSta = state,
            zipMd5 = zipMd5,
        };

    public string GetWriteContent() => string.Join('|', filePath, md5, size, zipSize, fileSta, zipMd5);

    /// <summary>True when the sizes are numbers and the path names a file of its own inside the data folder.</summary>
    public bool IsWellFormed() =>
        Invariant.TryParseInt(size, out _)
        && Invariant.TryParseInt(zipSize, out _)
        && !filePath.Trim().Equals(HotUpdateFile.FileName, StringComparison.OrdinalIgnoreCase)
        && !filePath.Any(c => c is '\\' or ':' || char.IsControl(c))
        && filePath.Split('/').All(segment => segment.Trim() is not ("" or "." or ".."));

    public string getKey() => filePath;

    public string getMessage() => "路径" + filePath;

    public string getDirectoryName() => Path.GetDirectoryName(filePath) ?? "";

    public string getExtName() => filePath[(filePath.LastIndexOf('.') + 1)..];

    // Cut at "/" too: the folders walked here give "/" paths, and the ".bak" copy must sit beside its file.
    public string getFileName() => Path.GetFileNameWithoutExtension(filePath.Replace('\\', '/'));

    public void checkFileType() =>
        fileType =
            isTemplate() ? FT_BUNDLE
            : filePath.StartsWith("lua", StringComparison.Ordinal) ? FT_LUA
            : FT_DEFAULT;

    public bool isBundle() => filePath.EndsWith(FILE_BUNDLE_EXT, StringComparison.Ordinal) || isTemplate();

    /// <summary>Whether the file travels as a gzip package.</summary>
    public bool beGzip() => RUN_BUNDLE_ZIP && isBundle();

    public bool isLua() => filePath.EndsWith(LuaPathType.EN_LUA, StringComparison.Ordinal);

    public bool isTemplate() => filePath.StartsWith(TEMPLATE_FILE_TYPE, StringComparison.Ordinal);

    public string getDownLoadPath() => beGzip() ? filePath + PackageExtension : filePath;

    public int getNeedDownloadSize() => Invariant.ParseInt((beGzip() ? zipSize : size) ?? "");

    public long GetFileSize() => Invariant.ParseLong((isBundle() ? zipSize : size) ?? "");

    public string getLocalFilePath() => (Util.DataPath + filePath).Trim();

    public string getLocalDownLoadBundlePath() => getLocalFilePath() + PackageExtension;

    /// <summary>Where the download lands: the package for a packed entry, else the file itself.</summary>
    public string GetDownloadTarget() => beGzip() ? getLocalDownLoadBundlePath() : getLocalFilePath();

    public void CreateLocalFolder() =>
        Directory.CreateDirectory(Path.GetDirectoryName(getLocalFilePath()) ?? Util.DataPath);

    public void delLocalFile() => DeleteIfPresent(getLocalFilePath());

    public void delLocalZipFile() => DeleteIfPresent(getLocalDownLoadBundlePath());

    public void delLocalAllFile()
    {
        delLocalFile();
        delLocalZipFile();
    }

    public void clearAllSta() => oldmd5 = NOT_MD5;

    public void SetStaNeedUpdate() => fileSta = FILE_TYPE_NEED_UPDATE;

    public void SetStaDownloadOver() => fileSta = FILE_TYPE_DOWN_LOAD_OVER;

    public void SetStaHotUpdate() => fileSta = FILE_TYPE_HOT_UPDATE;

    public void SetStaRelease() => fileSta = FILE_TYPE_RELEASE;

    public void setCheckData() => fileSta = FILE_CHECK_DATA;

    public bool isSta(string name) => fileSta == name;

    public bool isNeedDownloadSta() => isSta(FILE_TYPE_NEED_UPDATE);

    public bool isDownLoadSta() => isSta(FILE_TYPE_DOWN_LOAD_OVER);

    public bool isHotUpdateSta() => isSta(FILE_TYPE_HOT_UPDATE);

    public bool isReleaseSta() => isSta(FILE_TYPE_RELEASE);

    public bool isCheckDataSta() => isSta(FILE_CHECK_DATA);

    public bool isInitResSta() => isSta(FILE_TYPE_RES_DATA);

    private static void DeleteIfPresent(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }
}
