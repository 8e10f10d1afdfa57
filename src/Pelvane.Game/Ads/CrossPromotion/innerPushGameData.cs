namespace Pelvane.Game;

/// <summary>What every cross-promotion card from the native side holds; the field names are its JSON keys.</summary>
public abstract class InnerPushCard
{
    public int jump_type;
    public string pro_name = "";
    public string title = "";
    public string jump_url = "";
    public int reward_counts;
    public string pkg_name = "";
    public int pro_type;
    public string subtitle = "";
    public int pro_id;
    public string icon_image_path = "";

    protected string ToJson(string redDotKey, string redDot)
    {
        var json = new JsonObject();
        json.encode("jump_type", jump_type);
        json.encode("pro_name", pro_name);
        json.encode("title", title);
        json.encode("jump_url", jump_url);
        json.encode("reward_counts", reward_counts);
        json.encode(redDotKey, redDot);
        json.encode("pkg_name", pkg_name);
        json.encode("pro_type", pro_type);
        json.encode("subtitle", subtitle);
        json.encode("pro_id", pro_id);
        json.encode("icon_image_path", icon_image_path);
        return json.getJsonString() ?? "";
    }
}

/// <summary>A card of the result screens and of the more-games list.</summary>
public sealed class innerPushGameData : InnerPushCard
{
    public string show_card_red_dot = "";

    public string getJsonString() => ToJson("show_card_red_dot", show_card_red_dot);
}

/// <summary>The card of the settings page.</summary>
public sealed class innerPushSettingGameData : InnerPushCard
{
    public string show_red_dot_setting_card = "";

    public string getJsonString() => ToJson("show_red_dot_setting_card", show_red_dot_setting_card);
}
