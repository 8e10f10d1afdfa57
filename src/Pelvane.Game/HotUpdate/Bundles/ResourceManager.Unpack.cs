/*
 * Puts content files in place during start-up through three routines that differ in the entries
 * they take: releases and downloads, downloads alone, or releases alone. Each selects entries by
 * state, opens the progress tip with their count, passes them one by one through Step, and finally
 * calls done. Failed files do not hold done back; Step marks them for update and the routine goes
 * on.
 */
namespace Pelvane.Game;

// Turns gzip packages into loadable files, one a frame so that the update screen keeps drawing.
// Packages that were downloaded are "unpacked"; those that ship inside the app are "released".
public sealed partial class ResourceManager
{
    private GameManager StartUp => Object.Require<GameManager>();
    private HotUpdateFile Files => StartUp.hotUpdateFile;
    private List<FileCodeItem> Downloaded =>
        Files.fileSystem.getFileCodeItemOfSta(JxHotUpdateConst.FILE_TYPE_DOWN_LOAD_OVER);
    private List<FileCodeItem> Packaged => Files.fileSystem.getFileCodeItemOfSta(JxHotUpdateConst.FILE_TYPE_RELEASE);

    public void newReZipLogic(Action done) => StartRoutine(newReZipAndRelease(done));

    public void reZipLogic(Action done) => StartRoutine(reZipLogic2(done));

    public void releaseLogic(Action done) => StartRoutine(releaseLogicOfStreamingAssets(done));

    /// <summary>Replaces a package by the file in it.</summary>
    internal static void Unpack(string package)
    {
        // The old target is removed first and the package last, so a failed unpack still leaves
        // the package on disk.
        var target = GameManager.WithoutPackageExtension(package);
        File.Delete(target);
        GZipLogic.ReZipFile(package, target);
        File.Delete(package);
    }

    internal IEnumerator<Wait> newReZipAndRelease(Action done)
    {
        // Packaged files take part only when the start-up asks for a release. With 3 packaged and
        // 2 downloaded files the total is 5, or 2 when needRelease is false.
        var toRelease = StartUp.needRelease ? Packaged : [];
        var toUnpack = Downloaded;
        var total = toRelease.Count + toUnpack.Count;
        // With nothing to do, the tip and both events are skipped and done is called straight
        // away.
        if (total > 0)
        {
            HotUpdateUIEvent.OpenTipOfReZip(total);
            // Gives the tip a frame to appear before the first file occupies the main loop.
            yield return Wait.EndOfFrame;
            JxTK.EventHotUpdate("1004", "开始解压缩", "");
            foreach (var entry in toRelease)
                yield return Release(entry, _ => "----------释放文件时,获得文件失败........");
            foreach (var entry in toUnpack)
                yield return UnpackDownload(entry);
            JxTK.EventHotUpdate("1005", "解压缩完成", "");
        }
        done();
    }

    internal IEnumerator<Wait> reZipLogic2(Action done)
    {
        var toUnpack = Downloaded;
        Log.Error("热更: 开始解压缩");
        Log.Error("热更: 需要解压缩的文件个数" + toUnpack.Count);
        JxTK.EventHotUpdate("1004", "开始解压缩", "");
        // Unlike newReZipAndRelease, this opens the tip and sends both events even for an empty
        // list.
        HotUpdateUIEvent.OpenTipOfReZip(toUnpack.Count);
        foreach (var entry in toUnpack)
            yield return UnpackDownload(entry);
        JxTK.EventHotUpdate("1005", "解压缩完成", "");
        done();
    }

    internal IEnumerator<Wait> releaseLogicOfStreamingAssets(Action done)
    {
        var toRelease = Packaged;
        // The platform changes only the wording of the log; the work is the same.
        var failed = Util.Platform == DevicePlatform.Android ? "android平台下 下载文件" : "ios/win平台下 下载文件";
        HotUpdateUIEvent.OpenTipOfReZip(toRelease.Count);
        foreach (var entry in toRelease)
            yield return Release(entry, source => $"{failed}{source}出错 设置为需要热更下载");
        Log.Error("释放文件完成");
        done();
    }

    private Wait Release(FileCodeItem entry, Func<string, string> describeMissing) =>
        Step(
            entry,
            () =>
            {
                // The app ships either gzip packages or plain files, and RUN_BUNDLE_ZIP decides
                // both the extension here and whether the file is unpacked or copied below.
                var source =
                    Util.AppContentPath
                    + entry.filePath
                    + (JxHotUpdateConst.RUN_BUNDLE_ZIP ? FileCodeItem.PackageExtension : "");
                entry.CreateLocalFolder();
                // File.Copy refuses to overwrite, so an older local file must go first.
                entry.delLocalFile();
                if (!File.Exists(source))
                {
                    Log.Error(describeMissing(source));
                    // FileNotFoundException is an IOException, so Step catches it and marks the
                    // entry for update.
                    throw new FileNotFoundException($"为文件{source}设置为需要热更下载");
                }
                if (JxHotUpdateConst.RUN_BUNDLE_ZIP)
                    GZipLogic.ReZipFile(source, entry.getLocalFilePath());
                else
                    File.Copy(source, entry.getLocalFilePath());
                // Reached only once the file is in place; an exception above skips it.
                entry.SetStaHotUpdate();
            }
        );

    private Wait UnpackDownload(FileCodeItem entry) =>
        Step(
            entry,
            () =>
            {
                Unpack(entry.getLocalDownLoadBundlePath());
                // Runs only if Unpack did not throw, so a broken package is not recorded as
                // unpacked.
                Files.setFileReZipOver(entry.getLocalFilePath());
            }
        );

    /// <summary>One frame's work. A file that cannot be put in place is left for the next update to download.</summary>
    private Wait Step(FileCodeItem entry, Action putInPlace)
    {
        // The work is done during this call, before the caller yields the returned wait. Only
        // file, data and access errors are absorbed; other exceptions end the routine before done
        // is called.
        try
        {
            putInPlace();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
            entry.SetStaNeedUpdate();
        }
        Files.saveFilesOfReZipOver();
        // Counts one file, not bytes, and counts failed ones too, so the progress reaches the
        // total given to OpenTipOfReZip.
        HotUpdateUIEvent.UpdateTotalBytesReceived(1);
        return Wait.EndOfFrame;
    }
}
