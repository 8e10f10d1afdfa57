using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>Fetches the channel's daily configuration once per start. Until then, or failing that, the defaults hold.</summary>
public sealed partial class JxCdnManager : Singleton<JxCdnManager>
{
    public const bool USE_HTTP_CLIENT = true;
    public const string CDN_TOUTIAO_STR = nameof(JxCdnData.inCreaseToutiaoRatio);

    private const string Stopwatch = "GET_CDN_CONSUME_TIME";

    private JxCdnData cdnData = new();

    private static JxChannelCdnSupportManager Channels => JxChannelCdnSupportManager.Instance;

    public JxCdnData getCdnData() => cdnData;

    public void setCdnData(JxCdnData data) => cdnData = data;

    public bool canCdnLofic() => Channels.getCurCdnSupportItem()?.canCDN() == true;

    /// <summary>The address differs at every start, so that no cache answers it.</summary>
    public string getCdnFullPath() => $"{Channels.getCurCdnSupportItem()?.path}?time={Clock.Now.Ticks.ToText()}";

    /// <summary>However the fetch ends, the profile's configuration step is then told to go on, once.</summary>
    public void GetCdnOfWWW() => StartRoutine(Fetch(getCdnFullPath()));

    /// <exception cref="JsonException">The text is no JSON object, or a known key has a value of another type.</exception>
    public static JxCdnData Parse(string text)
    {
        if (text.Trim() == "null")
            return new JxCdnData();
        foreach (var (key, value) in Json.Parse<JObject>(text))
        {
            var fieldType = typeof(JxCdnData).GetField(key)?.FieldType;
            var fits = value?.Type switch
            {
                JTokenType.Integer => fieldType == typeof(int),
                JTokenType.Boolean => fieldType == typeof(bool),
                JTokenType.String or JTokenType.Null => fieldType == typeof(string),
                _ => false,
            };
            if (fieldType is not null && !fits)
                throw new JsonException($"\"{key}\" must be of type {fieldType.Name}.");
        }
        return Json.Parse<JxCdnData>(text);
    }

    private static void ReportFailure(string url, string timeUsed)
    {
        JxTK.TKEventOfValue(JxTK.TK_CDN_ERROR, url);
        JxTK.TKEventOfValue(JxTK.TK_CDN_ERROR_TIME, timeUsed);
    }

    private static void ReportDuration()
    {
        JxTimeManage.Instance.setEndTime(Stopwatch);
        var seconds = JxTimeManage.Instance.getDiffSeconds(Stopwatch);
        Debugger.Log(JxTK.TK_TIME_CONSUME_GET_CDN, " ", seconds);
        JxTK.TKEventOfValue(JxTK.TK_TIME_CONSUME_GET_CDN, seconds.ToText());
    }

    private static void ApplyDefaultWeight(JxCdnData data, string text)
    {
        var fileHasWeight = text.Contains(CDN_TOUTIAO_STR);
        if (!fileHasWeight && Channels.getCurCdnSupportItem() is { } row)
            data.inCreaseToutiaoRatio = row.defaultToutiaoWeight;
        if (JxLog.AD_LOG)
            Log.Error(
                (fileHasWeight ? "cdn有控制头条广告权重的字段" : "由于当前cdn没有控制头条权重的字段 使用表里的默认权重")
                    + data.inCreaseToutiaoRatio
            );
    }

    private IEnumerator<Wait> Fetch(string url)
    {
        var start = Clock.UnscaledTime;
        JxTimeManage.Instance.addStartTime(Stopwatch);
        var request = Http.Get(url);
        yield return Wait.For(request);
        ReportDuration();
        var timeUsed = ((int)((Clock.UnscaledTime - start) * 10) / 10m).ToText();

        if (request.Succeeded && Channels.CheckWWWDataIsSuccess(request.Text))
            JxTK.TKEvent(JxTK.TK_CDN_SUCCESS);
        else
            ReportFailure(url, timeUsed);
        var adopted = request.Succeeded && TryAdopt(request.Text, url, timeUsed);

        try
        {
            UserDataManager.Instance.loadConfigOfCdnEnd();
            if (adopted)
                AdsManager.Instance.UpdateTouTiaoRatioOfCDN();
        }
        finally
        {
            JxAdManager.SHOW_TUIA_AD = JxAdManager.cdnShowTuia();
        }
    }

    private bool TryAdopt(string text, string url, string timeUsed)
    {
        try
        {
            var data = Parse(text);
            ApplyDefaultWeight(data, text);
            setCdnData(data);
            JxTK.TKEventOfValue(JxTK.TK_CDN_SUCCESS_USE_TIME, timeUsed);
            return true;
        }
        catch (JsonException e)
        {
            Log.Error(e.Message);
            Log.Error("读取CDN出错");
            JxTK.TKEventOfValue(JxTK.TK_CDN_PARSE_EXCEPTION, url);
            return false;
        }
    }
}
