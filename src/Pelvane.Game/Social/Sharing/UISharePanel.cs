namespace Pelvane.Game;

/// <summary>The panel that shares a picture of a match result.</summary>
[Unbuilt]
public class UISharePanel : Component
{
    public SHARE_CONTENT_TYPE ShareContentType { get; set; }
}
