namespace Pelvane.Game;

/// <summary>What the share picture shows.</summary>
public enum SHARE_CONTENT_TYPE
{
    SHARE_CONTENT_TYPE_NONE = 0,
    SHARE_CONTENT_TYPE_SCORE = 1,
    SHARE_CONTENT_TYPE_RANK = 2,
}
