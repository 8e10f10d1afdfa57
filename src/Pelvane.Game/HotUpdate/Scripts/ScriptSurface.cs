/*
 * Defines which host classes a Lua state gets to see. LuaManager calls ExposeTo right after
 * creating the state and before it runs any script, so the classes are there when the first script
 * asks for them. Three lists name classes that must exist at compile time, and a fourth gives
 * names that are looked up by reflection and may be absent. A class that scripts newly need has to
 * be entered in one of them.
 */
using Pelvane.Scripting;

namespace Pelvane.Game;

/// <summary>The classes that scripts can use, each under its own name. Of any other object they see nothing.</summary>
public static class ScriptSurface
{
    /// <summary>
    /// Entries are compile-time references: renaming a class in code carries over to its entry, or
    /// the build breaks, but scripts that use the old name fail only when they run.
    /// </summary>
    private static readonly Type[] Framework =
    [
        typeof(AppConst),
        typeof(AppFacade),
        typeof(GameManager),
        typeof(JxHotUpdateConst),
        typeof(JxLoadAtlasManager),
        typeof(LuaFileUtils),
        typeof(LuaManager),
        typeof(LuaValueTools),
        typeof(ResourceManager),
        typeof(ToLuaByteArray),
        typeof(Util),
    ];

    private static readonly Type[] Engine =
    [
        typeof(Animator),
        typeof(Atlas),
        typeof(Button),
        typeof(Callbacks),
        typeof(Clock),
        typeof(Color),
        typeof(Component),
        typeof(Grid),
        typeof(Label),
        typeof(Log),
        typeof(Panel),
        typeof(Particles),
        typeof(Picture),
        typeof(Preferences),
        typeof(Rng),
        typeof(Scene),
        typeof(SceneObject),
        typeof(Screen),
        typeof(ScrollView),
        typeof(Slider),
        typeof(Sprite),
        typeof(Template),
        typeof(TextInput),
        typeof(Toggle),
        typeof(Touchable),
        typeof(TweenAlpha),
        typeof(TweenColor),
        typeof(TweenPosition),
        typeof(TweenRotation),
        typeof(TweenScale),
        typeof(Vector2),
        typeof(Vector3),
        typeof(Widget),
    ];

    /// <summary>
    /// A nested type needs an entry of its own, as NetConfig.HttpTaskType has beside NetConfig.
    /// </summary>
    private static readonly Type[] Client =
    [
        typeof(ActivityConstant),
        typeof(AdsManager),
        typeof(AudioManager),
        typeof(AvoidAdActivity),
        typeof(ChannelType),
        typeof(CommonTips),
        typeof(DeviceHelper),
        typeof(DrawContents),
        typeof(DrawPrizes),
        typeof(ELanguageType),
        typeof(EventDispatcher),
        typeof(EventNameList),
        typeof(FileTools),
        typeof(HeroSkinManager),
        typeof(JsonObject),
        typeof(JxAdEventSta),
        typeof(JxAdManager),
        typeof(JxAdParam),
        typeof(JxChannel),
        typeof(JxGameOver),
        typeof(JxNet),
        typeof(JxProtocolSta),
        typeof(JxTimeManage),
        typeof(JxTK),
        typeof(JxTkConstant),
        typeof(LanguageManager),
        typeof(LoadSkill),
        typeof(NetConfig),
        typeof(NetConfig.HttpTaskType),
        typeof(NetData),
        typeof(PromotionCtrl),
        typeof(PropDicDataManager),
        typeof(PropDicItem),
        typeof(PropVarDataItem),
        typeof(PropVarDataManger),
        typeof(QualifyingConfig),
        typeof(QualifyingDataManager),
        typeof(ReturnData),
        typeof(ReturnDataConstant),
        typeof(RewardCell),
        typeof(SkillData),
        typeof(SkinItemConfig),
        typeof(StorePanelManager),
        typeof(StringBuffer),
        typeof(SystemLanguage),
        typeof(Table),
        typeof(TableRow),
        typeof(Texts),
        typeof(TipsManager),
        typeof(Toast),
        typeof(UIClass),
        typeof(UIFreeAdPanel),
        typeof(UIManager),
        typeof(UIType),
        typeof(UnsentMatchReward),
        typeof(UntoldDraws),
        typeof(UserDataManager),
        typeof(UserSynchroizedType),
    ];

    /// <summary>Classes of features that the scripts may use, exposed by name when the build has them.</summary>
    private static readonly string[] Awaited = ["GetRewardEffect", "QualifyingRankData", "RotaryCtrl", "TestList"];

    /// <summary>
    /// Call it once for each new state, since exposure applies to the state passed in and a state
    /// opened after LuaManager.Close starts without these classes.
    /// </summary>
    public static void ExposeTo(LuaState lua)
    {
        // Compares the bare class name, case-sensitively and without its namespace, over the types
        // of this assembly, so a same-named class in another namespace would match too. A name
        // with no match is skipped silently. Concat does not remove duplicates, so a class that
        // moves to one of the typed lists should leave Awaited, or it is exposed twice.
        var arrived = typeof(ScriptSurface).Assembly.GetTypes().Where(type => Awaited.Contains(type.Name));
        foreach (var type in Framework.Concat(Engine).Concat(Client).Concat(arrived))
            lua.Expose(type);
    }
}
