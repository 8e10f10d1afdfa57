using Newtonsoft.Json.Linq;

namespace Pelvane.Phone;

/// <summary>The native side's remote configuration, read from "Phone/cloud.json" in the content folder.</summary>
internal sealed class CloudSections
{
    private JObject? sections;

    public string getCloudData(int functionType, string section)
    {
        sections ??= Json.Parse<JObject>(Resources.Require<TextAsset>("Phone/cloud").Text);
        return functionType == DeviceHelper.CloudSections && sections[section] is { } found ? Json.Write(found) : "";
    }

    /// <summary>No section holds text for the player, so every language gets the same ones.</summary>
    public void changeLanguage(string language, string fallback) { }
}
