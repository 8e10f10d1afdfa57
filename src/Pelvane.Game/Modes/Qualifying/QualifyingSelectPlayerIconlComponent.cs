namespace Pelvane.Game;

/// <summary>One member slot of the hero selection; the local player's head has a sprite of its own.</summary>
public sealed class QualifyingSelectPlayerIconlComponent : Component
{
    private const string HeadAtlas = "heroHead";

    public Sprite _icon = null!;
    public Sprite _isMeIcon = null!;

    /// <summary>Not used.</summary>
    public Sprite? _isMeMark;
    public Label _name = null!;
    public Sprite _borderSprite = null!;

    private (string? icon, string? name, bool isMe, int borderId) _cacheData = (null, null, true, 0);

    public void RefreshShow(string icon, string name, int borderId, bool isMe)
    {
        var head = isMe ? _isMeIcon : _icon;
        if (isMe != _cacheData.isMe)
        {
            head.Object.SetActive(true);
            (isMe ? _icon : _isMeIcon).Object.SetActive(false);
        }
        if (icon != _cacheData.icon || isMe != _cacheData.isMe)
            JxLoadAtlasManager.Instance.SetHeadSprite(head, icon, HeadAtlas);

        // An empty place keeps whatever border it showed.
        if (borderId > 0 && borderId != _cacheData.borderId)
            JxLoadAtlasManager.Instance.SetSpriteByBorderId(_borderSprite, borderId);
        if (name != _cacheData.name)
            _name.Text = name;
        _cacheData = (icon, name, isMe, borderId);
    }
}
