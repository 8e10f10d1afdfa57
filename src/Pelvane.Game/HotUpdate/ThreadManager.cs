namespace Pelvane.Game;

/// <summary>The framework's background worker, which downloads files and reports back on the main thread.</summary>
public sealed class ThreadManager : Component
{
    public void AddEvent(DownloadJob job, Action<NotiData> completed) => StartRoutine(Download(job, completed));

    private static IEnumerator<Wait> Download(DownloadJob job, Action<NotiData> completed)
    {
        var request = Http.Get(job.Url);
        yield return Wait.For(request);
        if (request.Succeeded)
            File.WriteAllBytes(job.LocalFile, request.Bytes);
        completed(new NotiData(request.Succeeded ? job.Name : NotiConst.UPDATE_ERROR, job.LocalFile));
    }
}

/// <summary>A named request to fetch an address into a file.</summary>
public sealed record DownloadJob(string Name, string Url, string LocalFile);

/// <summary>An event of the background worker: a name from <see cref="NotiConst"/> and its parameter.</summary>
public sealed record NotiData(string Name, string Parameter);
