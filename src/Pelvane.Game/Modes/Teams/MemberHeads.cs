namespace Pelvane.Game;

/// <summary>Draws a team member's head and its border.</summary>
public static class MemberHeads
{
    public const string Atlas = "heroHead";
    public const string Unknown = "char_0";

    /// <summary>Shows the skin's head, or a silhouette when there is no skin.</summary>
    public static void ShowSkin(this Sprite head, SkinItemConfig? skin) =>
        head.ShowHead(skin is null ? Unknown : "char_" + skin.skinId);

    public static void ShowOwnSkin(this Sprite head) =>
        head.ShowHead($"char_{UserDataManager.Instance.GetSkinResID()}");

    public static void ShowHead(this Sprite head, string name) =>
        JxLoadAtlasManager.Instance.SetAtlasAndSprite(head, Atlas, name, Unknown);

    /// <summary>Shows a border, or hides the sprite when there is none.</summary>
    public static void ShowBorder(this Sprite border, int? borderId)
    {
        if (borderId is { } id)
            JxLoadAtlasManager.Instance.SetSpriteByBorderId(border, id);
        else
            border.SetActive(false);
    }
}
