using System.Text;

namespace Pelvane.Game;

// What the manager tells the HUD, analytics and the telemetry service about the connection.
public sealed partial class NetManager
{
    private const float NetStateSeconds = 3;

    /// <summary>The MD5 of a text as the report service expects it: upper case, no leading zero in any byte.</summary>
    public static string MD5Encrypt32(string text) =>
        string.Concat(Md5.HashData(Encoding.UTF8.GetBytes(text)).Select(value => value.ToText("X")));

    /// <summary>Shows the delay on the HUD's network sign, now and every few seconds.</summary>
    public void checkNetState()
    {
        long delay = getDelay();
        GameLogic.UIRootController?.updateWifiNetState(delay);
        Debugger.Log("offsetTime: ", delay);
        // One chain of refreshes only: the next match's connect must not start a second beside it.
        cancelCheckNetState();
        CallAfter(NetStateSeconds, checkNetState);
    }

    public void cancelCheckNetState() => CancelCalls(checkNetState);

    /// <summary>Reports whether the socket of a match that is still pairing opened.</summary>
    public void UpCheckProcess(bool isSuccess)
    {
        if (TempNetData.Instance.gameState == GameState.E_Game_Paring)
            NetEvents.Progress("connect_socket__" + (isSuccess ? "success" : "fail"));
    }

    public string reportNetworkDelay(NetConfig.HttpTaskType type, int reportType, string param) =>
        reportNetworkDelayOfInt((int)type, reportType, param);

    /// <summary>Sends telemetry samples on the second HTTP loop and returns the URL. Nobody hears the answer.</summary>
    public string reportNetworkDelayOfInt(int type, int reportType, string param)
    {
        string url = Invariant.Format(
            "{0}/pelvaneAgent/report?appId=pelvane&protocolVer={1}&hardid={2}&version=1&sign={3}",
            NetConfig.ReportUrl,
            reportType,
            // Escaped, so that an id holding "&" or "=" cannot add a parameter of its own.
            Uri.EscapeDataString(DeviceHelper.getDeviceId()),
            MD5Encrypt32(ClientSettings.Current.ReportKey)
        );
        string content = "content=" + param + getHttpTailOfInt(type);
        string requestKey = sendHttpTask(
            Q7NetSDKBridge.HTTP_POST,
            url,
            content,
            onHttpCallback,
            type,
            NetConfig.HttpName_2
        );
        m_mapTaskTypes[requestKey] = type;
        RegisterNetCallBack(requestKey, null, type);
        RegisterHttpStartTime(requestKey, url);
        return url;
    }

    private static string CutToOneDecimal(float value) => ((int)(value * 10) / 10f).ToText();

    private void _reportDiagnose()
    {
        Debugger.Log("************************** _reportDiagnose");
        if (!IsSocketOpen || !m_bDiagnoseOpen)
            return;

        Debugger.Log("************************** _reportDiagnose    true");
        long maxDelay,
            minDelay;
        lock (m_DiagnoseDelayLock)
            (maxDelay, minDelay) = (m_lMaxDelay, m_lMinDelay);
        NetEvents.Send("Diagnose_MaxDelay", maxDelay.ToText());
        NetEvents.Send("Diagnose_MinDelay", minDelay.ToText());
        NetEvents.Send("Diagnose_MaxDis", CutToOneDecimal(m_fMaxDisplacement));
        NetEvents.Send("Diagnose_MinDis", CutToOneDecimal(m_fMinDisplacement));
    }
}
