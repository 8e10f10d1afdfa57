namespace Pelvane.Game;

/// <summary>Gives every visible text by its id, in the player's language.</summary>
public class LanguageManager : Singleton<LanguageManager>
{
    private const string Missing = "无";
    private const string LineMark = "<n";
    private const int FirstTextLine = 4;
    private const int IdCell = 1;
    private const int CellsBeforeLanguageOne = 2;

    private static readonly Dictionary<ELanguageType, SystemLanguage> languageMap = new()
    {
        [ELanguageType.eCN] = SystemLanguage.ChineseSimplified,
        [ELanguageType.eEN] = SystemLanguage.English,
        [ELanguageType.eBaXi] = SystemLanguage.Portuguese,
        [ELanguageType.eES] = SystemLanguage.Spanish,
        [ELanguageType.eRU] = SystemLanguage.Russian,
        [ELanguageType.eCN_TR] = SystemLanguage.ChineseTraditional,
        [ELanguageType.eJP] = SystemLanguage.Japanese,
        [ELanguageType.eKR] = SystemLanguage.Korean,
    };

    private SystemLanguage type = SystemLanguage.English;

    /// <summary>
    /// The texts of the language shown, and of it alone: every language's would hold about 0.7 MB more for the whole
    /// session. A switch of language reads the table again for the new one.
    /// </summary>
    private Dictionary<SystemLanguage, Dictionary<string, string>> data = [];

    /// <summary>The language whose texts were read, or none before they first are.</summary>
    private SystemLanguage? loaded;

    /// <summary>Takes the stored language, or else the device's, and loads the texts.</summary>
    public void OnStart()
    {
        var stored = (SystemLanguage)NativeDataManager.Instance.GetLanguage();
        // A stored language without texts, as a hand-edited file holds, would show every label as missing.
        var language = stored == 0 ? NearestSupported(SystemLanguages.Of(App.Culture)) : NearestSupported(stored);
        if (language != stored)
            NativeDataManager.Instance.SetLanguage(language);
        setLanguageType(language);
        LoadData();
    }

    public void LoadData()
    {
        ReadTextsOf(type);
        Label.Translate = tid => getLanguageByTID(tid).Replace(LineMark, "\n");
        Label.RefreshTranslations();
    }

    /// <summary>
    /// A text in the language stored in a data folder's preferences, or else the device's, without starting the game:
    /// for what is said when it cannot start. The English text where the language has none.
    /// </summary>
    public static string TextIn(string preferencesFile, System.Globalization.CultureInfo device, string tid)
    {
        var stored = (SystemLanguage)(Preferences.PeekInt(preferencesFile, NativeDataManager.KEY_LANGUAGE) ?? 0);
        var language = stored == 0 ? NearestSupported(SystemLanguages.Of(device)) : NearestSupported(stored);
        var texts = ReadTable();
        string? text = texts.GetValueOrDefault(language)?.GetValueOrDefault(tid);
        return string.IsNullOrEmpty(text) ? texts[SystemLanguage.English][tid] : text;
    }

    /// <summary>Every text of the table in every language, with its line-break marks made into line breaks.</summary>
    public static IEnumerable<(SystemLanguage Language, string Text)> TextsOfEveryLanguage() =>
        ReadTable()
            .SelectMany(language => language.Value.Values.Select(text => (language.Key, text.Replace(LineMark, "\n"))));

    private void ReadTextsOf(SystemLanguage language)
    {
        data = ReadTable(language);
        loaded = language;
    }

    /// <summary>The table's texts by language: of every language, or of one alone.</summary>
    private static Dictionary<SystemLanguage, Dictionary<string, string>> ReadTable(SystemLanguage? only = null)
    {
        var table = Table.Load("CSV/language");
        var columns = table.Header.Cells.Count;
        var rows = table.Rows(FirstTextLine).ToList();
        if (rows.Find(row => row.Cells.Count > columns) is { } tooLong)
            throw tooLong.Error("more cells than the header has");
        Debugger.Log("data length:", columns);

        var texts = new Dictionary<SystemLanguage, Dictionary<string, string>>();
        for (var cell = CellsBeforeLanguageOne + 1; cell < columns; cell++)
        {
            Debugger.Log("j:", cell);
            var language = languageMap[(ELanguageType)(cell - CellsBeforeLanguageOne)];
            if (only is { } wanted && wanted != language)
                continue;
            texts[language] = rows.ToDictionary(
                row => row.Text(IdCell),
                // A short line's missing texts read as empty, so that no label is handed a null.
                row => row.Cells.ElementAtOrDefault(cell) ?? ""
            );
        }
        return texts;
    }

    public SystemLanguage getLanguageType() => type;

    public void setLanguageType(SystemLanguage language)
    {
        DeviceHelper.pullCloudDataByLanguage(language, SystemLanguage.English);
        type = language;
        if (loaded is { } read && read != language)
            ReadTextsOf(language);
        Label.RefreshTranslations();
    }

    /// <summary>The text of an id. The scripts are asked for an id that the table lacks, as an update may add texts.</summary>
    public string getLanguageByTID(string tid)
    {
        if (!data.TryGetValue(type, out var texts))
            return Missing + type;
        if (texts.TryGetValue(tid, out var text))
            return text;

        var scripted = LuaValueTools.getStringValueOfLua("Lua_LanguageManager", "GetContentOfIDByClient", tid);
        // Without scripts, or with no answer from them, a label shows the visible stand-in rather than nothing.
        return string.IsNullOrEmpty(scripted) ? getLanguageByTIDLua(tid) : scripted;
    }

    /// <summary>Whether the table has a text of this id in the current language.</summary>
    public bool HasText(string tid) => data.TryGetValue(type, out var texts) && texts.ContainsKey(tid);

    /// <summary>The table's text with its line-break marks made into line breaks.</summary>
    public string getLanguageByTIDWithLine(string tid) => getLanguageByTIDLua(tid).Replace(LineMark, "\n");

    /// <summary>The table's text alone: the lookup for the scripts, which must not be asked in turn.</summary>
    public string getLanguageByTIDLua(string tid)
    {
        if (data.TryGetValue(type, out var texts) && texts.TryGetValue(tid, out var text))
            return text;

        var standIn = texts == null ? Missing + type : $"{Missing}{type} - {tid}";
        Debugger.Log(standIn);
        return standIn;
    }

    /// <summary>Refreshes the texts on screen after a switch of language.</summary>
    public void updateUILanguage()
    {
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshLanguage);
        GameLogic.UITimeController?.updateUILanguage();
        if (GameValues.Instance.quitBtnLabel.IsAlive())
            GameValues.Instance.quitBtnLabel.Text = getLanguageByTID("quitGameOver");
    }

    /// <summary>Logs every entry beside an id, to find one that only looks the same.</summary>
    public void checkOfTID(string tid)
    {
        foreach (var entry in data.GetValueOrDefault(type) ?? [])
            Log.Error($"key is {entry} : {entry.Key == tid} : {tid}");
    }

    private static SystemLanguage NearestSupported(SystemLanguage language) =>
        language == SystemLanguage.Chinese ? SystemLanguage.ChineseSimplified
        : languageMap.ContainsValue(language) ? language
        : SystemLanguage.English;
}
