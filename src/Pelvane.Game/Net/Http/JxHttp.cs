using System.Net;
using System.Text.RegularExpressions;

namespace Pelvane.Game;

/// <summary>Starts each HTTP transfer and files its outcome, good or bad, for the network thread.</summary>
public sealed partial class JxHttp : Component
{
    private static JxHttp? shared;

    /// <summary>The nickname of the developer test.</summary>
    public string name = "";

    /// <summary>Runs the developer test once.</summary>
    public bool send;

    /// <summary>The component of the scene, or one beside the network manager when the scene has none.</summary>
    public static JxHttp instance => shared.IsAlive() ? shared : shared = NetManager.Instance.Object.Add<JxHttp>();

    /// <summary>The text with the hexadecimal digits of its percent escapes in upper case.</summary>
    public static string GetUpperEncode(string encode) =>
        PercentEscape().Replace(encode, escape => escape.Value.ToUpperInvariant());

    public void GetWWWFunOfBest(string path, JxHttpParam httpParam) =>
        Http.Get(path, response => OnRequestFinished(httpParam, response));

    public void getWWW(string path, JxHttpParam httpParam) => GetWWWFunOfBest(path, httpParam);

    /// <summary>The same transfer as a routine, which ends with it.</summary>
    public IEnumerator<Wait> SendGet(string url, JxHttpParam httpParam)
    {
        url = Uri.UnescapeDataString(url);
        var response = Http.Get(url);
        yield return Wait.For(response);

        Log.Info(response.Succeeded ? $"接收返回{response.Text}" : $"接收错误{response.Error} url {url}");
        OnRequestFinished(httpParam, response);
    }

    public void sendLogic() => send10(protocol10CallBock);

    /// <summary>Builds the URL of a registration and sends nothing.</summary>
    public string send10(HttpCallback handler)
    {
        var param = UserDataManager.Instance.RegistrationRequest(name);
        return JxHttpLogic.getPath(param, (int)NetConfig.HttpTaskType.HttpTaskType_REGISTER);
    }

    protected override void WhenStarted() => shared = this;

    protected override void EachFrame()
    {
        if (!send)
            return;
        send = false;
        sendLogic();
    }

    private static void OnRequestFinished(JxHttpParam param, HttpRequest response)
    {
        param.isSuccess = response.Succeeded || response.Status == (int)HttpStatusCode.NotModified;
        param.httpStatus = response.Status;
        param.unreached = response.Unreached;
        param.timedOut = response.TimedOut;
        param.recvContent = param.isSuccess ? response.Text : response.Error ?? "";
        if (!param.isSuccess)
            Log.Info("request finish. Error:" + response.Error);
        JxHttpLogic.addRecvHttp(param);
    }

    private static void protocol10CallBock(HttpResponse resp) => Log.Info("收到协议返回");

    [GeneratedRegex("%..?")]
    private static partial Regex PercentEscape();
}
