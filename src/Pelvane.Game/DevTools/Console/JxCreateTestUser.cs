namespace Pelvane.Game;

/// <summary>The number of the test account that the console steps through, kept in the preferences.</summary>
public static class JxCreateTestUser
{
    private const string Key = "EMAG_TEST_CREATE_TEST_USER";
    private const int Highest = 30000;

    public static int getTestUserIDOfInt() => Preferences.GetInt(Key, 0);

    /// <summary>Empty while the number is 0.</summary>
    public static string getTestUserIDOfString()
    {
        var number = getTestUserIDOfInt();
        var text = number == 0 ? "" : number.ToText();
        Log.Error("获取测试账号" + text);
        return text;
    }

    public static void setTestUserIDNext() => Store(Math.Min(Highest, getTestUserIDOfInt() + 1));

    public static void SetTestUserIDFront() => Store(Math.Max(0, getTestUserIDOfInt() - 1));

    private static void Store(int number)
    {
        Preferences.SetInt(Key, number);
        Log.Error("设置新的测试账号" + number.ToText());
    }
}
