namespace Pelvane.Game;

/// <summary>The app through which something is shared.</summary>
public enum ShareType
{
    SHARE_MESSAGER,
    SHARE_FACEBOOK,
    SHARE_TWITTER,
    SHARE_WECHAT,
    SHARE_QQ,
    SHARE_SYSTEM,
    SHARE_SINA_WEIBO,
    SHARE_WECHAT_TIMELINE,
    SHARE_QZONE,
    SHARE_INSTAGRAM,
}
