/*
 * Takes the feedback form as JSON, builds the upload fields from it and posts them to the report
 * server in a coroutine. The log package is attached when it exists; otherwise the fields go as a
 * plain form. A toast tells the player of success, while failures only reach the log.
 */
using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

// Uploads the form that the player filled in on the feedback page.
public sealed partial class DeviceListener
{
    private const string FeedbackAppId = "42";
    private static readonly string[] CopiedFeedbackKeys = ["model", "sysversion", "uuid", "version", "contact"];

    public void SendFeedbackMessage(string json)
    {
        Debugger.Log("feedback json: " + json);
        if (json.Length == 0)
            return;
        // Guards the parsing of the JSON and the reading of the package. The body of SendPost is
        // an iterator and runs only when the coroutine is advanced.
        try
        {
            var settings = ClientSettings.Current;
            var upload = SendPost(
                settings.OrGameServer(settings.ReportUrl) + "/report",
                Encode(FeedbackFields(Json.Parse<JObject>(json)))
            );
            CoroutineManager.CreateCoroutine(CoroutineManagerType.FEEDBACK, upload);
        }
        catch (Exception e)
        {
            Log.Error("feedback error: " + e.Message);
        }
    }

    /// <summary>
    /// The argument is ignored; the toast is the same one that SendPost shows.
    /// </summary>
    public void showFeedbackSuccess(string str) => Toast.Show("feedback_succeed");

    private static OrderedDictionary<string, string> FeedbackFields(JObject form)
    {
        var fields = new OrderedDictionary<string, string>
        {
            ["app_id"] = FeedbackAppId,
            ["chanel"] = "0",
            ["type"] = "feedback",
        };
        // A key that the form lacks is left out, not sent empty.
        foreach (var key in CopiedFeedbackKeys.Where(form.ContainsKey))
            fields[key] = $"{form[key]}";
        fields["syslang"] = DeviceHelper.getLanguageStr(JxChannel.Instance.getCurLanguage());
        // The user id and channel are appended to the player's own text, so they can be read in
        // the message itself. Without a message there is no content field at all.
        if (form["feedback_msg"] is { } message)
            fields["content"] =
                $"{message}\n\nUserID: {UserDataManager.Instance.UserId.ToText()}\nChannel: {JxChannel.Instance.getMainChannel()}";
        return fields;
    }

    private static HttpContent Encode(OrderedDictionary<string, string> fields)
    {
        var log = Utils.getLogFilePath();
        // The package lies beside the log under the same name: "a/game.txt" leads to "a/game.zip".
        var package = Path.ChangeExtension(log, ".zip");
        // Both files must exist, though only the package is uploaded.
        if (!File.Exists(log) || !File.Exists(package))
            return new FormUrlEncodedContent(fields);

        // Set before the loop so that it is copied into the form; the plain form never has it.
        fields["havelog"] = "yes";
        var form = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
            form.Add(new StringContent(value), name);
        // Reads the whole package into memory, so its size matters on a small device.
        form.Add(
            new ByteArrayContent(File.ReadAllBytes(package)) { Headers = { ContentType = new("application/zip") } },
            "log",
            "log.zip"
        );
        return form;
    }

    private static IEnumerator<Wait> SendPost(string url, HttpContent form)
    {
        var request = Http.Send(HttpMethod.Post, url, form);
        yield return Wait.For(request);
        // Logged for failures too, as it comes before the check.
        Debugger.Log("feedback net data: " + request.Text);
        if (request.Succeeded)
            Toast.Show("feedback_succeed");
    }
}
