namespace Pelvane.Game;

// The A/B test of the bots. Its dates are yyyyMMdd numbers, subtracted as plain numbers.
public partial class NativeDataManager
{
    private const long TestWindowStart = 20170409;
    private const long NoTestDate = 20170000;
    private const int TestDays = 7;
    private const int MaxTestLevel = 25;

    public bool isInData(long date) => date - TestWindowStart is >= 0 and < TestDays;

    /// <summary>The first start inside the test window fixes the player's test date for good.</summary>
    public void setABTestDate()
    {
        if (isInData(TodayNumber) && TestDate() == NoTestDate)
            save(KEY_AI_ABTEST_DATE, $"{TodayNumber}");
    }

    public string getABTestData() => $"{TestDate()}";

    public bool getCanUploadABTest() => isInData(TestDate());

    /// <summary>Draws the installation's group, 1 or 2, unless it has one.</summary>
    public void setABTest()
    {
        if (getIntValue(KEY_AI_ABTEST, 0) == 0)
            save(KEY_AI_ABTEST, Rng.Range(1, 3));
    }

    public int getABTest()
    {
        setABTest();
        return getIntValue(KEY_AI_ABTEST, 0);
    }

    public void setABTestOneDayMaxLevel(int level)
    {
        var dayOfTest = TodayNumber - TestDate() + 1;
        if (dayOfTest <= TestDays && level is >= 1 and <= MaxTestLevel && level > BestLevel().Level)
            SaveBestLevel(TodayNumber, level);
    }

    /// <summary>The report of an earlier day's best level, given once; empty when none is due.</summary>
    public string getABTestOneDayMaxLevel()
    {
        var (date, level) = BestLevel();
        var dayOfTest = date - TestDate() + 1;
        if (date >= TodayNumber || dayOfTest is < 0 or > TestDays)
            return "";

        SaveBestLevel(NoTestDate, 0);
        return $"{DeviceHelper.getDeviceId()}_{getABTestData()}:{dayOfTest}:{level}";
    }

    private long TestDate() =>
        Invariant.TryParseLong(getStringValue(KEY_AI_ABTEST_DATE, ""), out var date) ? date : NoTestDate;

    private (long Date, int Level) BestLevel() =>
        getStringValue(KEY_AI_ABTEST_DATE_LEVEL, "").Split(':') is [var dateText, var levelText, ..]
        && Invariant.TryParseLong(dateText, out var date)
        && Invariant.TryParseInt(levelText, out var level)
            ? (date, level)
            : (NoTestDate, 0);

    private void SaveBestLevel(long date, int level) => save(KEY_AI_ABTEST_DATE_LEVEL, $"{date}:{level}");
}
