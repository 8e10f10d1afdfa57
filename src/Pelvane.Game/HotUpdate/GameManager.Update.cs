namespace Pelvane.Game;

// The update check: fetches the server's list and compares it with the saved one.
public sealed partial class GameManager
{
    /// <summary>Makes every address new for caches.</summary>
    private static string CacheStamp => "?v=" + Clock.Now.ToText("yyyymmddhhmmss");

    public void startRoutine_OnUpdateResource() => StartRoutine(OnUpdateResource());

    public void OnUpdateResourceAgain() => startRoutine_OnUpdateResource();

    public IEnumerator<Wait> OnUpdateResource()
    {
        downloadedFiles.Clear();
        if (!AppConst.UpdateMode)
        {
            OnResourceInited();
            yield break;
        }

        var url = JxHotUpdateConst.GetWebUrl() + HotUpdateFile.FileName + CacheStamp;
        AppFacade.Post(NotiConst.UPDATE_MESSAGE, "检查版本...");
        var request = RequestContent(url);
        yield return Wait.Until(() => request is null || request.IsDone);
        if (request is { Succeeded: true } && TryAdoptServerList(request))
        {
            newOverLogic();
            yield break;
        }
        Log.Error("热更; 下载files文件出错 下载地址为" + url);
        OnUpdateFailed(HotUpdateFile.FileName);
    }

    /// <summary>Asks to download what is missing; with nothing missing, goes on to unpack and release.</summary>
    public void newOverLogic()
    {
        if (!AskToDownload())
            ContinueIfFilesAreSound(Bundles.newReZipLogic);
    }

    /// <summary>As <see cref="newOverLogic"/>, but only unpacks.</summary>
    public void releaseOverLogic()
    {
        if (AskToDownload())
            return;
        Log.Info("热更: 更新文件数为0 不需要更新");
        ContinueIfFilesAreSound(Bundles.reZipLogic);
    }

    public void reZipLogic() => Bundles.reZipLogic(OnResourceInited);

    public void checkFileMd5Sta(string[] lines, FileCodeSystem system) => system.AddEntriesOf(lines);

    public void reZipLogicOfSimulationLocal()
    {
        var folder = Directory.CreateDirectory(Util.DataPath + FileCodeItem.TEMPLATE_FILE_TYPE);
        foreach (var package in folder.GetFiles("*" + FileCodeItem.PackageExtension))
            ResourceManager.Unpack(package.FullName);
    }

    public void reZipLogicFile(string fileName)
    {
        var target = WithoutPackageExtension(fileName);
        if (target != fileName)
        {
            Log.Info($"解压缩文件{fileName}:{target}");
            ResourceManager.Unpack(fileName);
        }
        hotUpdateFile.setFileReZipOver(target);
        hotUpdateFile.saveFilesOfReZipOver();
    }

    internal static string WithoutPackageExtension(string path) =>
        path.EndsWith(FileCodeItem.PackageExtension, StringComparison.Ordinal)
            ? path[..^FileCodeItem.PackageExtension.Length]
            : path;

    /// <summary>Null, and nothing is sent, for a source that cannot be trusted with code.</summary>
    private static HttpRequest? RequestContent(string url)
    {
        if (JxHotUpdateConst.IsTrustedSource(url))
            return Http.Get(url);
        Log.Error($"Content is fetched over HTTPS only, not from {url}");
        return null;
    }

    private static void AnnounceVersion(ContentVersion local, ContentVersion server)
    {
        if (local.Major < server.Major)
            AppFacade.Post(NotiConst.UPDATE_MESSAGE, "大版本更新！");
        else if (local.Major == server.Major && local.Minor < server.Minor)
            Log.Warning("小版本更新！");
    }

    private bool TryAdoptServerList(HttpRequest reply)
    {
        try
        {
            // Parsed first: a malformed list must change nothing on disk.
            var serverList = new HotUpdateFile().Parse(reply.Bytes);
            CheckShenHeVersion(reply.Text);
            if (!IS_SHEN_HE_VERSION)
                HotUpdateUIEvent.showCheckHotUpdate();
            CompareWithLocalList(serverList);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    private void CompareWithLocalList(HotUpdateFile serverList)
    {
        var localLines = HotUpdateFile.ReadLocalLines();
        var localEntries = new FileCodeSystem();
        checkFileMd5Sta(localLines, localEntries);
        serverList.localVer = localLines is [var versionLine, ..] ? ContentVersion.TextOf(versionLine) : "0.0";
        AnnounceVersion(LocalVersion(), ContentVersion.Of(serverList.ver) ?? default);

        Directory.CreateDirectory(Util.DataPath);
        hotUpdateFile = serverList;
        curHotVersion = serverList.getFilesVer();
        serverList.checkNeedDownload(localEntries);
        serverList.saveFiles();
        if (JxHotUpdateConst.SimulationLocalUpdate)
            reZipLogicOfSimulationLocal();
        needRelease =
            serverList.hasReleaseFile()
            && JxHotUpdateConst.HotUpdateContainTemplate
            && JxHotUpdateConst.HotUpdateContainTemplateRunRelease;
    }

    private bool AskToDownload()
    {
        var count = hotUpdateFile.getNeedDownloadFileCount();
        if (count > 0)
            HotUpdateUIEvent.SetUpdateSize(hotUpdateFile.getDownloadFileSize(), count);
        return count > 0;
    }

    private void ContinueIfFilesAreSound(Action<Action> unpack)
    {
        if (CheckAllDownLoadFile())
            unpack(OnResourceInited);
        else if (IS_SHEN_HE_VERSION)
            OnUpdateFailed(""); // The review build has no panel that could say why nothing moves.
        else
            HotUpdateUIEvent.showCheckFailPanel();
    }
}
