/*
 * Lets a developer call the stages of the hot update on GameManager one by one. Flags set together
 * are handled in the order of their numbers within one frame, and nothing here waits for a stage
 * to finish, so set the next flag only when the previous stage is done.
 */
namespace Pelvane.Game;

/// <summary>Steps the hot update by hand, one stage a flag.</summary>
public sealed class TestHotUpdate : Component
{
    public bool deleteLocalFile;
    public bool L1_checkLocalData;
    public bool L2_extract;
    public bool L3_checkHotUpdate;
    public bool L4_download;
    public bool L5_checkDownloadFile;
    public bool L6_reZip;
    public bool L7_ReadBundle;

    protected override void EachFrame()
    {
        // Looked up anew each frame and possibly null; a flag set then is still cleared, and its
        // request is lost.
        var manager = GameManager.instance;
        if (OneShot.Take(ref deleteLocalFile))
            manager?.deleteLocalFileLogic();
        if (OneShot.Take(ref L1_checkLocalData))
            manager?.CheckExtractResource();
        if (OneShot.Take(ref L2_extract))
            manager?.extractLogic();
        if (OneShot.Take(ref L3_checkHotUpdate))
            manager?.startRoutine_OnUpdateResource();
        if (OneShot.Take(ref L4_download))
            AppFacade.GetManager<GameManager>()?.StartDownload();
        if (OneShot.Take(ref L5_checkDownloadFile))
            manager?.checkDownloadFileLogic();
        if (OneShot.Take(ref L6_reZip))
            manager?.reZipLogic();
        if (OneShot.Take(ref L7_ReadBundle))
            manager?.OnResourceInited();
    }
}
