namespace Pelvane.Game;

/// <summary>Switches that log the ad state, or ask for a rewarded video every frame; its texts serve the console.</summary>
public sealed class JxAdMessage : Component
{
    public static JxAdMessage? instance;

    public bool showMessage;
    public bool showAllAdMessage;
    public bool getRandom;
    public bool testLoopAD;

    protected override void WhenStarted() => instance = this;

    [Unbuilt]
    public static string getAdMessage() => "";

    [Unbuilt]
    public static string getCanPlayMessage() => "";

    [Unbuilt]
    public static string getJavaMessage() => "";
}
