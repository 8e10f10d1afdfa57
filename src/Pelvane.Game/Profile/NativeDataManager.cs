namespace Pelvane.Game;

/// <summary>The typed front of the preference store: a getter and a setter for each key. It caches nothing.</summary>
public partial class NativeDataManager : Singleton<NativeDataManager>
{
    /// <summary>Today's local date as the number yyyyMMdd.</summary>
    public static int TodayNumber => Clock.Now.Year * 10_000 + Clock.Now.Month * 100 + Clock.Now.Day;

    public void save(string key, int value) => Preferences.SetInt(key, value);

    public void save(string key, float value) => Preferences.SetFloat(key, value);

    public void save(string key, double value) => save(key, (float)value);

    public void save(string key, bool value) => save(key, value ? 1 : 0);

    public void save(string key, string value) => Preferences.SetString(key, value);

    public int getIntValue(string key, int nDefaultValue) => Preferences.GetInt(key, nDefaultValue);

    public float getFloatValue(string key, float fDefaultValue) => Preferences.GetFloat(key, fDefaultValue);

    public string getStringValue(string key, string strDefaultValue) => Preferences.GetString(key, strDefaultValue);

    public bool getBoolValue(string key, bool bDefaultValue) => getIntValue(key, bDefaultValue ? 1 : 0) == 1;

    /// <summary>Adds one to a counter and returns its new value.</summary>
    public int increment(string key)
    {
        var count = getIntValue(key, 0) + 1;
        save(key, count);
        return count;
    }

    /// <summary>Whether the once-a-day thing under <paramref name="key"/> is still to be done today.</summary>
    public bool isDueToday(string key) => getStringValue(key, "") != JxOptimization.getCurDayStrig();

    public void markDoneToday(string key) => save(key, JxOptimization.getCurDayStrig());
}
