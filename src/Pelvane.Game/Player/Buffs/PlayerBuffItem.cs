namespace Pelvane.Game;

/// <summary>One buff on the hero: its kind, value, layers and time.</summary>
public class PlayerBuffItem(int _buff_id) : ABS_SystemItemDataOfLong
{
    public int index = 0;
    public int buff_id = _buff_id;
    public float startTime = Clock.Time;

    /// <summary>Seconds it lasts, or <see cref="PlayerBuffSystem.ALL_TIME"/>.</summary>
    public float continued_time;
    public int buff_layer = 1;

    /// <summary>The distance it adds or the factor on speed, by kind.</summary>
    public float value;

    private string? spriteName;

    private bool IsEndless => continued_time == PlayerBuffSystem.ALL_TIME;

    public long getKey() => buff_id;

    public int getIndex() => index;

    public int getBuffType() => buff_id;

    public float getValue() => value;

    public float getSurplusTime() => IsEndless ? 1 : Math.Max(continued_time - (Clock.Time - startTime), 0);

    public float getTimePercentage() =>
        IsEndless ? 1
        : continued_time > 0 ? getSurplusTime() / continued_time
        : 0;

    public string getSpriteName() => spriteName ??= buff_id.ToText();

    public void addLayer() => buff_layer++;

    public string getMessage() =>
        $"BUFF id {buff_id} 持续时间 {continued_time.ToText()} 还剩{getSurplusTime().ToText()}";
}
