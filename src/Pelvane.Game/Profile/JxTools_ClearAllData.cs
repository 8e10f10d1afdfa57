/*
 * Deletes preference keys in groups, under the names that NativeDataManager gives them, and writes
 * a few of them to the log. clearAllData runs two of the groups; clearSkin is not among them and
 * has to be called by itself.
 */
namespace Pelvane.Game;

/// <summary>Deletes groups of preference keys.</summary>
public static class JxTools_ClearAllData
{
    private const int LastSkinId = 299;

    public static void clearSkin()
    {
        // Each skin has a key of its own, the prefix followed by its id. Ids 1 to 299 are covered,
        // so a higher id needs a higher LastSkinId.
        for (var skinId = 1; skinId <= LastSkinId; skinId++)
            Preferences.Delete(NativeDataManager.KEY_SKIN_UNLOCK + skinId);
    }

    public static void ClearQualifyingData()
    {
        Preferences.Delete(NativeDataManager.QUALIFYING_SAVE_DATA_KEY);
        Preferences.Delete(NativeDataManager.KEY_REGISTER_FLAG);
        Preferences.Delete(NativeDataManager.KEY_CUR_SKIN_RES_ID);
    }

    public static void ClearGameConfig()
    {
        // The version goes together with the configuration, so that no version is left for a
        // configuration that is gone.
        Preferences.Delete(NativeDataManager.KEY_GAME_CONFIG);
        Preferences.Delete(NativeDataManager.KEY_GAME_CONFIG_VERSION);
    }

    /// <summary>Clears the qualifying data and the cached configuration. Balances, skins and scores stay.</summary>
    public static void clearAllData()
    {
        ClearQualifyingData();
        ClearGameConfig();
    }

    public static void printAllPrefs() =>
        Log.Error(
            GetPrefsString(NativeDataManager.QUALIFYING_SAVE_DATA_KEY)
                + GetPrefsInt(NativeDataManager.KEY_USERID)
                + GetPrefsInt(NativeDataManager.KEY_GAME_CONFIG_VERSION)
                + GetPrefsString(NativeDataManager.KEY_GAME_CONFIG)
        );

    public static string GetPrefsString(string key) => Describe(key, Preferences.GetString(key, ""));

    /// <summary>
    /// A missing key reads as 0 and prints just like a stored 0.
    /// </summary>
    public static string GetPrefsInt(string key) => Describe(key, Preferences.GetInt(key, 0));

    private static string Describe(string key, object value) =>
        FormattableString.Invariant($"key {key} value : {value}\r\n");
}
