/*
 * Settles the main channel when the component starts and passes events on: those with an id go to
 * JxTK, and level starts and ends go straight to the phone's level analytics.
 */
namespace Pelvane.Game;

/// <summary>Decides the main channel at start, and is the entry for the events of <see cref="GAEventType"/>.</summary>
public sealed class UmengUtils : Singleton<UmengUtils>
{
    /// <summary>
    /// Reads as Android, the zero value, until WhenStarted has run.
    /// </summary>
    public static ChannelType m_channel;

    public static UmengUtils m_builder => Instance;

    protected override void WhenStarted()
    {
        m_channel = JxChannel.MainChannelOf(DeviceHelper.getChannel());
        Debugger.Log("um channel: ", JxChannel.NameOf(m_channel));
        Object.KeepAcrossScenes();
    }

    public void SendMessageByID(string eventId) => JxTK.TKEvent(eventId);

    public void SendMessageByID(string eventId, string? value) => JxTK.TKEventOfValue(eventId, value);

    public void SendStartLevel(int level) => NativeSide.Phone?.LevelAnalytics.StartLevel(LevelName(level));

    public void SendEndLevel(int level) => NativeSide.Phone?.LevelAnalytics.FinishLevel(LevelName(level));

    /// <summary>
    /// Pads to two digits: 3 gives "level-03" and 120 gives "level-120". Start and end share it so
    /// that their names match.
    /// </summary>
    private static string LevelName(int level) => "level-" + level.ToText("00");
}
