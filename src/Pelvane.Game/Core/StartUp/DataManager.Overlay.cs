/*
 * Draws a column of text rows over the game while Debugger.ifShowGUI is on. Each GUI pass pulls
 * the rows from OverlayRows and places them by their position in the sequence, so the values are
 * read afresh every time. Two are prepared beforehand: m_FPS by the frame step's measurement, and
 * the delay caption by an event listener that Start2 adds and WhenDestroyed removes.
 */
namespace Pelvane.Game;

// The developer's overlay of frame-rate and network values.
public partial class DataManager
{
    private const string DelayCaption = "延迟：";
    private const int OverlayFontSize = 30;
    private const int OverlayMargin = 10;
    private const int OverlayRowHeight = 40;

    private string deltaTimeStr = DelayCaption;

    /// <summary>
    /// The event's data is ignored; the delay comes from the two shared times. A difference of zero
    /// or less, as when sendTime is the newer one, leaves the last caption standing.
    /// </summary>
    public void onUpdateDelayTime(object? data)
    {
        var delay = TempNetData.Instance.receiveTime - TempNetData.Instance.sendTime;
        if (delay > 0)
            deltaTimeStr = DelayCaption + delay.ToText();
    }

    private static string SizeText(long bytes)
    {
        const long Kilo = 1024;
        var (unit, name) = bytes switch
        {
            < Kilo => (1, "B"),
            < Kilo * Kilo => (Kilo, "KB"),
            < Kilo * Kilo * Kilo => (Kilo * Kilo, "MB"),
            _ => (Kilo * Kilo * Kilo, "GB"),
        };
        // Cuts to two decimals instead of rounding, so a size does not reach the next unit early:
        // 1048575 bytes gives 1023.99KB, not 1024KB.
        return (Math.Truncate(100.0 * bytes / unit) / 100).ToText() + name;
    }

    protected override void EachGuiPass()
    {
        if (!Debugger.ifShowGUI)
            return;
        foreach (var (row, text) in OverlayRows().Index())
            Gui.Label(
                new Rect(OverlayMargin, OverlayMargin + row * OverlayRowHeight, 100, 200),
                text,
                Color.Black,
                OverlayFontSize
            );
    }

    private IEnumerable<string> OverlayRows()
    {
        var match = TempNetData.Instance;
        var net = NetManager.Instance;
        yield return "fps : " + m_FPS.ToText();
        yield return $"解析时间：{match.jsonTime}ms";
        yield return $"上传时间：{match.uploadTime}ms";
        yield return "流量：" + SizeText(match.flow);
        yield return $"房间号：{match.roomId}";
        yield return deltaTimeStr;
        yield return $"id: {match.entityId}";
        yield return "ip: " + UserDataManager.UnicodeToString(NetConfig.HttpUrl);
        // Without a hero these two rows drop out and the later ones close the gap: "up shake" is
        // row 10 at y = 410 with them, and row 8 at y = 330 without.
        if (match.myHero is { } hero)
        {
            yield return $"fight: {hero.fightNum}";
            yield return $"skinId: {hero.skinId}";
        }
        yield return $"up shake: {net.isUpstreamOverstock()}";
        yield return $"down shake: {net.isDownstreamShake()}";
        yield return $"net slow: {net.isNetSlow()}, delay = {net.getDelay()}";
        yield return $"net displacement: {net.isDisplacementOverLarge()}";
        yield return $"net average: {net.isWarningAverageQualityBad()}";
        yield return $"up interval: {net.getUpstreamInterval()}";
        yield return $"diagnose open: {net.isDiagnoseOpen()}";
        yield return $"max diagnose capacity: {net.getMaxDiagnoseCapacity()}";
        if (BattleManager.Instance.getMainPlay() is { } player && player.IsAlive())
            yield return $"player cur pos {player.Position}";
    }
}
