using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>Reads the reply that sends a player into a match.</summary>
public static class PairingReply
{
    /// <summary>
    /// The reply with the objects that came as quoted strings unfolded; null when it is no JSON object. Stripping its
    /// backslashes does the same but breaks a nickname with a quote, so that is only the last resort.
    /// </summary>
    public static JObject? Parse(string text) =>
        Json.TryParse<JObject>(text, out var reply)
            ? Unfold(reply)
            : Json.ParseOrNull<JObject>(NetUtil.replaceString(text));

    private static JObject Unfold(JObject json)
    {
        foreach (var value in json.Descendants().OfType<JValue>().ToList())
        {
            if (value.Value is string text && text.StartsWith('{') && Json.TryParse<JObject>(text, out var inner))
                value.Replace(Unfold(inner));
        }
        return json;
    }
}
