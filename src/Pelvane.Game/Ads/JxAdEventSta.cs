namespace Pelvane.Game;

/// <summary>Keeps count of clicks on video buttons and of videos that could not be shown, for every video panel.</summary>
public sealed class JxAdEventSta
{
    private const string NoPanelName = "无uiname";
    private const string FailedBeforeAnyVideo = " 还没成功过";

    private static JxAdEventSta? instance;

    /// <summary>The panel on top when the video button was clicked.</summary>
    public AdFrontUI adFrontUI = new();
    public string adFrontStackTrace = "";

    private bool _isFail;

    public static JxAdEventSta Instance() => instance ??= new();

    public void clearFail() => _isFail = false;

    public bool isFail() => _isFail;

    /// <summary>Counts the click; true when it counts as valid, which it does not right after a failure.</summary>
    public bool setClickAdVideo(string uiName)
    {
        JxTK.TKEventOfValue(JxTK.TKE_CLICK_PLAY_AD_VIDEO, uiName);
        bool isValid = !_isFail;
        if (isValid)
            JxTK.TKEventOfValue(JxTK.TKE_VALID_CLICK_PLAY_AD_VIDEO, uiName);
        if (JxCdnManager.Instance.getCdnData().ad_check_logic)
            setShowADOfUI();
        return isValid;
    }

    public void setShowADOfUI()
    {
        try
        {
            var top = UIManager.Peek();
            adFrontUI = new AdFrontUI
            {
                luaUI_Name = top?.luaUI_Name ?? NoPanelName,
                type = top?.type ?? UIType.UI_Null,
            };
            if (JxCdnManager.Instance.getCdnData().ad_check_logic)
                adFrontStackTrace = JxLogic.GetStackTraceModelName();
        }
        catch (Exception e)
        {
            Log.Error("The video panel could not be noted: " + e.Message);
        }
    }

    /// <summary>Counts a video that could not be shown, once until the next video completes.</summary>
    public bool setIsFail(string uiName)
    {
        if (_isFail)
            return false;

        JxTK.TKEventOfValue(JxTK.TKE_PLAY_AD_VIDEO_FAIL, uiName);
        var stopwatch = JxTimeManage.Instance;
        stopwatch.setEndTime(AdsManager.VEDIO_SUCCESS_TIME_KEY);
        var label = stopwatch.GetSecondsGrade(stopwatch.getDiffSeconds(AdsManager.VEDIO_SUCCESS_TIME_KEY));
        if (!AdsManager.Instance.HavePlayVedio)
            label += FailedBeforeAnyVideo;
        JxTK.TKEventOfValue("FILE_VEDIO_TIME_BETWEEN_LAST", label);
        _isFail = true;
        return true;
    }

    public void SetAdVideoComplete(string? uiType)
    {
        JxTK.TKEventOfValue(JxTK.TKE_ADVERTISE_COMPLETE, uiType ?? "NONE");
        JxTK.TKEvent(TKE_ADVERTISE_COMPLETE_OVER + UIManager.GetCurTopUIEventName());
    }

    /// <summary>The prefix of the event that names the panel on top when a video completed.</summary>
    public const string TKE_ADVERTISE_COMPLETE_OVER = JxTK.TKE_ADVERTISE_COMPLETE_OVER_;

    /// <summary>Reports a video that ended on another panel than it started on, or on none that can take a reward.</summary>
    public void checkAdVideoComplete()
    {
        try
        {
            var top = UIManager.Peek() ?? throw new InvalidOperationException("No panel is open.");
            var mismatch = "ui not eq frUI:" + adFrontUI.type + " endUI " + top.type;
            var message = top.type == adFrontUI.type ? "" : mismatch;
            if (top.type is UIType.UI_GameOver or UIType.UI_Null)
                message = mismatch;
            if (message.Length > 0)
                JxTK.TKEventOfValue("AD_ERROR", message + "..." + adFrontStackTrace);
            if (JxLog.AD_CHECK_LOG)
                Log.Info($"Video started on {adFrontUI.type} ({adFrontStackTrace}), ended on {top.type}");
        }
        catch (Exception e)
        {
            Log.Error("The end of the video could not be checked: " + e.Message);
        }
    }
}

/// <summary>Which panel a video was started from.</summary>
public sealed class AdFrontUI
{
    public string luaUI_Name = "";
    public UIType type = UIType.UI_Null;
}
