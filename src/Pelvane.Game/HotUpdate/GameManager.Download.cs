namespace Pelvane.Game;

// The download, one file at a time, and the check of what arrived.
public sealed partial class GameManager
{
    private readonly HashSet<string> failedFiles = [];

    public void StartDownload()
    {
        JxTK.EventHotUpdate("1002", "开始下载热更资源", "");
        StartRoutine(OnDownloading());
        HotUpdateUIEvent.beginDownload();
    }

    public IEnumerator<Wait> OnDownloading()
    {
        var folder =
            JxHotUpdateConst.GetWebUrl()
            + (JxHotUpdateConst.USE_NEW_UPDATE_PATH ? hotUpdateFile.getFilesVer() + "/" : "");
        var stamp = CacheStamp;
        HotUpdateUIEvent.setShowTypeHotUpdate();

        foreach (var entry in Enumerable.Reverse(hotUpdateFile.getAllNeedDownloadFileItems()))
        {
            var file = entry.GetDownloadTarget();
            var url =
                folder + string.Join('/', entry.getDownLoadPath().Split('/').Select(Uri.EscapeDataString)) + stamp;
            if (PRINT_FLAG)
                Log.Info($"downloading ----->> {url} : {file}");
            BeginDownload(url, file, entry.getNeedDownloadSize());
            yield return Wait.Until(() => IsDownOK(file) || failedFiles.Contains(file));
            if (failedFiles.Remove(file))
            {
                OnUpdateFailed(file);
                yield break;
            }
            setFileDownload(file);
        }

        yield return Wait.EndOfFrame;
        AppFacade.Post(NotiConst.UPDATE_MESSAGE, "下载完成!!");
        JxTK.EventHotUpdate("1003", "完成下载热更资源", "");
        checkDownloadFileLogic();
    }

    public HttpRequest? BeginDownload(string url, string file, int fileSize)
    {
        var request = RequestContent(url);
        StartRoutine(beginDownlaodOfWWW(request, url, file, fileSize));
        return request;
    }

    public IEnumerator<Wait> beginDownlaodOfWWW(HttpRequest? www, string url, string localfile, int fileSize)
    {
        yield return Wait.Until(() => www is null || www.IsDone);
        if (www is not { Succeeded: true } || !TryWrite(localfile, www.Bytes))
        {
            Log.Error($"The download of {url} failed. {www?.Error}");
            failedFiles.Add(localfile);
            yield break;
        }
        HotUpdateUIEvent.UpdateTotalBytesOfFile(fileSize);
        downloadedFiles.Add(localfile);
    }

    /// <summary>Downloads through the framework's worker instead of a routine.</summary>
    public void BeginDownloadOld(string url, string file)
    {
        if (JxHotUpdateConst.IsTrustedSource(url))
            Object
                .Require<ThreadManager>()
                .AddEvent(new DownloadJob(NotiConst.UPDATE_DOWNLOAD, url, file), OnThreadCompleted);
    }

    public void OnThreadCompleted(NotiData data)
    {
        if (data.Name == NotiConst.UPDATE_DOWNLOAD)
            downloadedFiles.Add(data.Parameter);
    }

    public bool IsDownOK(string file) => downloadedFiles.Contains(file);

    public void setFileDownload(string fileName)
    {
        hotUpdateFile.setFileDownloadOver(WithoutPackageExtension(fileName));
        hotUpdateFile.saveFilesOfDownloadOver();
    }

    public void checkDownloadFileLogic()
    {
        HotUpdateUIEvent.showCheckFiles();
        ContinueIfFilesAreSound(Bundles.newReZipLogic);
    }

    /// <summary>Checks every downloaded file against its MD5; those that fail are deleted, to be fetched again.</summary>
    public bool CheckAllDownLoadFile()
    {
        var downloaded = hotUpdateFile.fileSystem.getFileCodeItemOfSta(JxHotUpdateConst.FILE_CHECK_DATA);
        foreach (var entry in downloaded)
        {
            if (!HasListedMd5(entry))
            {
                entry.SetStaNeedUpdate();
                entry.delLocalAllFile();
            }
            else if (entry.beGzip())
                entry.SetStaDownloadOver();
            else
                entry.SetStaHotUpdate();
        }
        hotUpdateFile.saveFiles();
        return !downloaded.Exists(entry => entry.isNeedDownloadSta());
    }

    private static bool HasListedMd5(FileCodeItem entry)
    {
        try
        {
            return Util.md5file(entry.GetDownloadTarget()) == (entry.beGzip() ? entry.zipMd5 : entry.md5);
        }
        catch (IOException e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    private static bool TryWrite(string file, byte[] bytes)
    {
        try
        {
            File.WriteAllBytes(file, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
            return false;
        }
    }
}
