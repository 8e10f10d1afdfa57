/*
 * Refreshes a static clock text each frame, then serves four flags that are taken as one-time
 * requests. The first three work on the single recorder that Instance() returns, and the last
 * closes the match socket.
 */
namespace Pelvane.Game;

/// <summary>Prints or clears the last binary match frames, and can cut the match connection.</summary>
public sealed class View_Jx_Test_WebSocketDataList : Component
{
    public static string time = "";

    public bool clear;
    public bool printLogic;
    public bool showHandleProgress;
    public bool addCloseSelfSelfRST;

    protected override void EachFrame()
    {
        time = Clock.Now.ToText("T");
        var recorder = Jx_Test_WebSocketDataList.Instance();
        // Clearing runs before printing, so with both flags set in one frame allData is already
        // empty when getAllDataMessage is called.
        if (OneShot.Take(ref clear))
            recorder.allData.Clear();
        if (OneShot.Take(ref printLogic))
            recorder.getAllDataMessage();
        if (OneShot.Take(ref showHandleProgress))
        {
            Log.Error(recorder.handleProgress.getMessage());
            Log.Error(recorder.runNetSyncHandleProgress.getMessage());
            Log.Error("errorMessage" + recorder.errorMessage.getMessage());
        }
        if (OneShot.Take(ref addCloseSelfSelfRST))
            Jx_Net_Manager.webSocket.Close();
    }
}
