namespace Pelvane.Game;

/// <summary>Keeps count of clicks on video buttons and of videos that could not be shown.</summary>
[Unbuilt]
public sealed class JxAdEventSta
{
    private static JxAdEventSta? instance;

    public static JxAdEventSta Instance() => instance ??= new();

    public void clearFail() { }

    public bool isFail() => false;

    public bool setClickAdVideo(string uiName) => true;

    public bool setIsFail(string uiName) => true;
}
