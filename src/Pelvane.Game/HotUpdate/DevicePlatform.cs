namespace Pelvane.Game;

/// <summary>The kinds of device that the start-up tells apart. The desktop counts as an Android phone.</summary>
public enum DevicePlatform
{
    Android,
    IPhone,
    Editor,
}
