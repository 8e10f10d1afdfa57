namespace Pelvane.Game;

/// <summary>Counters and fixed switches that let a flow run once per launch, or not at all.</summary>
public sealed class JxProcessFlag
{
    public const bool FLAG_ONLY_ONE_UPDATE_TIPS = true;
    public const bool FLAG_RUN_Marquee = false;
    public const bool FLAG_RUN_REPORT = false;

    public static readonly string KEY_ONLY_ONE_UPDATE_TIPS = "KEY_ONLY_ONE_UPDATE_TIPS";

    /// <summary>Set once the account sync has asked for the seven-day sign-in, so that nothing asks twice.</summary>
    public static bool IS_SHOW_SEVEN_LOGIN_ACTIVITY_DATA;

    private static JxProcessFlag? instance;

    private readonly Dictionary<string, JxProcessItem> flagMap = [];

    private JxProcessFlag() => putJxProcessItem(JxProcessItem.GetIntItem(KEY_ONLY_ONE_UPDATE_TIPS));

    public static JxProcessFlag Instance => instance ??= new JxProcessFlag();

    public bool canRunUpdateTips() => getJxProcessItemOfKey(KEY_ONLY_ONE_UPDATE_TIPS).isZero();

    public bool canRunMarquee() => FLAG_RUN_Marquee;

    public bool canRunReport() => FLAG_RUN_REPORT;

    public void AddValueOfKey(string key) => getJxProcessItemOfKey(key).addValue();

    /// <summary>The counter of the key; an unknown key gets a throw-away one.</summary>
    public JxProcessItem getJxProcessItemOfKey(string key)
    {
        if (flagMap.TryGetValue(key, out var item))
            return item;

        Log.Error("获取标记时出差 不存在" + key);
        return new JxProcessItem(JXP_Type.T_NULL, key);
    }

    private void putJxProcessItem(JxProcessItem item) => flagMap[item.key] = item;
}
