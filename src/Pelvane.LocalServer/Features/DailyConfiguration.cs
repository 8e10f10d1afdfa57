/*
 * Builds a channel's settings as a JSON text for each download under the route, straight from the
 * table. The requested name is matched against the name derived from each row, and the matching
 * row's columns are copied under their own names as text, number or true/false.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Pelvane.LocalServer;

/// <summary>Serves each channel's daily configuration from its row of the channel data table.</summary>
public sealed class DailyConfiguration : Feature
{
    public const string Route = "/cdn/";

    private static readonly string[] Texts = ["mainCdnType", "subCdnType", "cdn_version"];
    private static readonly string[] Numbers =
    [
        "protocol_63_read_type",
        "protocol_63_version",
        "inCreaseToutiaoRatio",
        "show_tuia_dobber",
    ];
    /// <summary>
    /// These columns hold numbers but go out as booleans: 1 becomes true, anything else false.
    /// </summary>
    private static readonly string[] Switches =
    [
        "protocol_63_over_send_40",
        "taidao_all_change_audio",
        "is_jinli_support_ad",
        "show_egg_rate_des",
    ];

    protected override void Register(Routes routes) => routes.Download(Route, Read);

    /// <summary>
    /// Only "cn" rows carry the sub type in their name: "cn" with "a" gives
    /// pelvane_cn_a_every_day.txt.
    /// </summary>
    private static string FileNameOf(TableRow row) =>
        row.Text("mainCdnType") is var main && main == "cn"
            ? $"pelvane_cn_{row.Text("subCdnType")}_every_day.txt"
            : $"pelvane_{main}_every_day.txt";

    private byte[]? Read(string fileName)
    {
        // The first matching row wins; with no match the result is null.
        if (
            Tables["clienyt_channel_cdn_config_data"].FirstOrDefault(row => FileNameOf(row) == fileName)
            is not { } channel
        )
            return null;
        var configuration = new JObject(
            Texts.Select(key => new JProperty(key, channel.Text(key))),
            Numbers.Select(key => new JProperty(key, channel.Int(key))),
            Switches.Select(key => new JProperty(key, channel.Int(key) == 1))
        );
        return Encoding.UTF8.GetBytes(configuration.ToString());
    }
}
