/*
 * Defines what each console page shows and does, and holds the operations that are not about ads.
 * Pages maps a page number to its captions and button operations; SetCaptions reads the captions,
 * and funLogic runs the operation at the pressed button's position. Operations change the
 * console's own counters, static test switches or other subsystems. Where a caption depends on
 * such a value, the page either sets Relabel or its operation writes the caption itself.
 */
namespace Pelvane.Game;

public sealed partial class jxNode
{
    private const string PetScript = "PetDataDicSystem";
    private const string LuaExample = "Example_1";
    /// <summary>
    /// Both bounds can be chosen; the page's buttons clamp to them instead of wrapping.
    /// </summary>
    private const int LowestPet = 4000;
    private const int HighestPet = 4020;
    private const int LaserStep = 5;
    /// <summary>
    /// The modes run from 0 to this number, so there are four.
    /// </summary>
    private const int LastRetryMode = 3;
    private const string TrialCard = Products.TrialCard;
    private const string EveryDayConfigPath = "/downloadFile/pelvane/pelvane_taptap_every_day.txt";

    /// <summary>A console page: the captions of fun1 to fun5 (none hides a button) and the operations of its buttons.</summary>
    private sealed record Page(Func<string?[]> Captions, Action[] Operations, bool Relabel = false);

    /// <summary>
    /// Built on first use and then kept. The captions are functions, so they are worked out again
    /// at each display, but the operations are fixed once. A method named directly on an instance,
    /// such as UserDataManager.Instance.loadConfig, stays bound to the object that existed when the
    /// table was built; inside a lambda the instance is looked up at each press. A caption may
    /// stand without an operation, and funLogic then ignores the press. Each number from
    /// FTI_PROTOCOL to FIT_YOMOB needs an entry, because the lookup fails on a missing key.
    /// </summary>
    private Dictionary<int, Page> Pages =>
        field ??= new()
        {
            [FTI_PROTOCOL] = new(
                () => ["开始", "停止", "透明", "reporter"],
                [PlayMainScreenVideo, PlayInnerVideo, ToggleSummaryAlpha, OpenReporter]
            ),
            [FTI_USER_ID] = new(
                () => ["加1", "减1", JxCreateTestUser.getTestUserIDOfString(), null],
                [
                    () => ShowTestUser(JxCreateTestUser.setTestUserIDNext),
                    () => ShowTestUser(JxCreateTestUser.SetTestUserIDFront),
                ]
            ),
            [FTI_TEST_JIGUANGQIANG] = new(
                () => ["加5", "减5", ArrowController.TEST_JI_GUANG_QIANG_TIME.ToText(), null],
                [
                    () => ArrowController.TEST_JI_GUANG_QIANG_TIME += LaserStep,
                    () => ArrowController.TEST_JI_GUANG_QIANG_TIME -= LaserStep,
                ],
                Relabel: true
            ),
            [FTI_TALKINGDATA_TEST] = new(
                () => ["定单", "购买", null, null],
                [
                    () => TestOrder(JxTK.payBuyOfProductId),
                    () => TestOrder(JxTK.payBuyOfProductIdOfTest),
                    ShowOrder,
                    ShowOrder,
                ]
            ),
            [FTI_AD_TEST] = new(
                () => ["获取", "插屏", "显示", "隐藏"],
                [ShowInsertScreenAndLog, PlayRewardedIfPossible, () => ShowAdScene(true), () => ShowAdScene(false)]
            ),
            [FTI_AD_MESSAGE] = new(
                () => ["信息", "是否可播", "java信息", null],
                [
                    () => AdMessage(0, JxAdMessage.getAdMessage),
                    () => AdMessage(1, JxAdMessage.getCanPlayMessage),
                    () => AdMessage(2, JxAdMessage.getJavaMessage),
                ]
            ),
            [FTI_TEST_QUIST] = new(() => ["产生事件", null, null, null], [ReportAdsArchive]),
            [FTI_TEST_HTTP] = new(
                () => ["访问1 ", "读json ", "写json ", "写cdn "],
                [
                    () =>
                        Http(
                            0,
                            () =>
                            {
                                Log.Error("cdnLogic");
                                // Only starts the routine; the configuration arrives in a later
                                // step, after this press has been handled.
                                StartRoutine(URLLogic());
                            }
                        ),
                    () => Http(1, JsonProbe),
                    () => Http(2, () => new JxConfigItem().toFile()),
                    () => Http(3, JxCdnManager.Instance.WriteCdnConfigFile),
                ]
            ),
            [FTI_TEST_5V5] = new(() => ["发送 ", null, null, null], [BattleManager.Instance.testUploadBattleResult]),
            [FTI_BATTLE_LOGIC] = new(
                () => ["减", "加", JxNetLogic.Instance().MAX_BREAK_NUM.ToText(), "信息"],
                [
                    JxNetLogic.Instance().subNum,
                    JxNetLogic.Instance().addNum,
                    () => { },
                    () => Log.Error(JxNetData.getInstance().getMessage()),
                ],
                Relabel: true
            ),
            [FIT_PROTOCOL_63] = new(
                () => [JxOptimization.IsSendProtocol63() ? "发63" : "不发63", "主动63", "主动40", "信息"],
                [
                    () => JxOptimization.SetSendProtocol63(!JxOptimization.IsSendProtocol63()),
                    UserDataManager.Instance.loadConfig,
                    UserDataManager.Instance.syncUserData,
                    () => { },
                ],
                Relabel: true
            ),
            [FIT_CLEAR_CONFIG_BUFFER] = new(
                () => ["配置", "皮肤", null, null],
                [JxTools_ClearAllData.ClearGameConfig, JxTools_ClearAllData.clearSkin]
            ),
            [FIT_TOUTIAO_RATIO] = new(
                () => ["输出头条概率", "测试IOS事件", "测试一次奖励视频", null],
                [PrintToutiaoRatio, TestIosRewardType, () => WMSDKUtils.Instance.IsChinaUser()]
            ),
            [FIT_STREAMING_TEST] = new(
                () => ["信息", "释放", "解压", "测试"],
                [
                    () => Log.Error(JxNodeTestStreaming.getStreamingMessage()),
                    StartStreamingTest,
                    JxNodeTestStreaming.printReadStreamSb,
                    () => { },
                ]
            ),
            [FIT_LUA] = new(
                () => ["测试1", "测试2", "测试3", "测试4"],
                [
                    .. Enumerable
                        .Range(1, 4)
                        .Select(k => (Action)(() => Util.CallMethod(LuaExample, "Test" + k.ToText()))),
                ]
            ),
            [FIT_TEST_CHINA_USER] = new(
                () => ["非国内", "国内", null, null],
                [
                    () => ForceChinaUser(true, "当前强制是国外用户----"),
                    () => ForceChinaUser(false, "当前通过mcc和手机地区,判断是否中国用户"),
                ]
            ),
            [FIT_TEST_AD] = new(
                () => ["信息", "奖励", "插屏", "标记" + INSERT_PLAY_TYPE.ToText()],
                [LogAdPlayability, PlayRewardedVideo, ShowInsertScreen, NextRetryMode],
                Relabel: true
            ),
            [FIT_PET] = new(
                () =>
                    [
                        IsUsingPet() ? "开" : "关",
                        LuaValueTools.getIntValueOfLua(PetScript, "GetCurChoosePetId").ToText(),
                        "加",
                        "减",
                    ],
                [
                    () =>
                    {
                        // Asks the Lua script for the state at each press instead of keeping a
                        // copy, so the toggle also follows changes made outside the console.
                        // Turning the pet on passes the console's petID, not the id that the
                        // script last held.
                        if (IsUsingPet())
                            Util.CallMethod(PetScript, "ClearPet");
                        else
                            Util.CallMethod(PetScript, "SetCurPetOfTest", petID);
                    },
                    () => { },
                    () => ChoosePet(Math.Min(petID + 1, HighestPet)),
                    () => ChoosePet(Math.Max(petID - 1, LowestPet)),
                ],
                Relabel: true
            ),
            [FIT_INSERT_AD] = new(
                () => ["播插", "准备", "只播", "无"],
                [ShowOldInsertScreen, () => DeviceHelper.insertScreenAdPrepare(2), ShowImageAd, () => { }]
            ),
            [FIT_AD_LISTENER] = new(
                () => ["X3", "YOMOB", "国家", "yomob.init"],
                [RegisterIronCallBack, InitYomobListener, LogChinaLocal, InitAdManager, ToggleForcedToutiao]
            ),
            [FIT_AD_MORVEL] = new(
                () => ["Inner", "morvel", "inner到强制", "morvel到强制"],
                [InnerPushVideo, MorvelVideo, InnerPushVideo, MorvelVideo]
            ),
            [FIT_AD_GP_TOUTIAO] = new(
                () =>
                    [
                        "判断插屏",
                        "播插屏",
                        "判断奖励",
                        "播奖励",
                        JxDebug.TEST_FROCE_GP_TOUTIAO ? "强制头条" : "不强制头条",
                    ],
                [
                    () => Log.Error("头条插屏是否可播" + DeviceHelper.insertScreenAdCanShow(6, 0)),
                    () =>
                    {
                        Log.Error("头条插屏播放");
                        AndroidNativeUtils.Instance.InsertScreenAdShowToutiaoOfGp(1);
                    },
                    () => Log.Error("头条奖励是否可播" + DeviceHelper.insertScreenAdCanShow(5, 0)),
                    () =>
                    {
                        Log.Error("头条奖励播放");
                        AndroidNativeUtils.Instance.VedioAdShowToutiaoOfGp(11);
                    },
                    ToggleForcedToutiao,
                ],
                Relabel: true
            ),
            [FIT_GAME_MONITOR] = new(
                () => ["排位", "逃杀", "无", "无"],
                [
                    () => Log.Error(MonitorGame_Qualifying.Instance().getMessage()),
                    () => Log.Error(MonitorGame_BattleRoyale.Instance().getMessage()),
                ]
            ),
            [FIT_NEW_TT_AD] = new(() => ["加载", "显示", "插屏", "显示"], []),
            [FIT_YOMOB] = new(() => ["奖励", "插屏", null, null], [PlayYomobVideo, PlayYomobInnerVideo]),
        };

    private void ToggleSummaryAlpha()
    {
        // An alpha of exactly 1 counts as opaque. With the default alphaValue the background
        // alternates between black at 0.7 and plain black; an alphaValue of 1 would make the
        // button show no change.
        var back = lblBg.Require<Sprite>();
        back.Color = back.Color.A != 1 ? Color.Black : Color.Black with { A = alphaValue };
    }

    private void OpenReporter()
    {
        // The name given to the new object is the one this search looks for, so a further press
        // does not add a second reporter. Without a template nothing happens.
        if (Scene.Find("Reporter") is null && reporter is not null)
            reporter.Instantiate(Object.Parent).Name = "Reporter";
    }

    private void ShowTestUser(Action step)
    {
        // The step must store the new number before the caption is read. The page has no Relabel,
        // so the third button is rewritten here; at number 0 its text is empty.
        step();
        setButtonLbl(fun3, JxCreateTestUser.getTestUserIDOfString());
    }

    private void TestOrder(Action<string, string> pay)
    {
        // The number goes up only after the call, so each press sends a new order: the first sends
        // "1" and leaves the caption at "2:1". The count is a plain field and starts at 1 again
        // with a new console.
        pay(orderIndex.ToText(), TrialCard);
        orderIndex++;
        ShowOrder();
    }

    /// <summary>
    /// Shows the number that the next test order will use, then successOrderIndex.
    /// </summary>
    private void ShowOrder() => setButtonLbl(fun3, orderIndex.ToText() + ":" + successOrderIndex.ToText());

    /// <summary>
    /// Looks under the console's parent, so the ad scene has to be placed there; if either object
    /// is missing the button does nothing.
    /// </summary>
    private void ShowAdScene(bool show) => Object.Parent?.Find("ADScene")?.SetActive(show);

    private static void AdMessage(int operation, Func<string> message)
    {
        // Logged before the text is built, so the log still names the button if building the
        // report throws.
        Log.Error("funLogicOfADMessage" + operation.ToText());
        Log.Error(message());
    }

    private static void ReportAdsArchive()
    {
        Log.Error("测quist 开始");
        QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_OFFLINE_RELIVE, 4);
        Log.Error("测quist 结束");
    }

    private static void Http(int operation, Action work)
    {
        // Comes before the work for the same reason: a failing operation can be traced to its
        // button.
        Log.Error("funLogicOfHttp:" + operation.ToText());
        work();
    }

    private static void JsonProbe()
    {
        // Both values differ from the defaults of TestJsonItem, so a field that was not read back
        // would show its default in the log. A full round trip logs "aaaaa:jxname", the first "a"
        // being the prefix that printMessage adds.
        var text = Json.Write(new TestJsonItem { a = "aaaa", jxname = "jxname" });
        Log.Error(text);
        Json.Parse<TestJsonItem>(text).printMessage();
    }

    /// <summary>Reads the every-day ad configuration from the content server and applies it.</summary>
    public IEnumerator<Wait> URLLogic()
    {
        Log.Error("URLLogic");
        var address = JxHotUpdateConst.ContentServer + EveryDayConfigPath;
        Log.Error("读取地址" + address);
        var request = Engine.Http.Get(address);
        try
        {
            // Hands control back until the request is done; the text is read only after that.
            yield return Wait.Until(() => request.IsDone);
            // Applied before it is logged, so if Check throws, the text does not appear in the
            // log.
            JxConfigManager.Check(request.Text);
            Log.Error(request.Text);
        }
        finally
        {
            // Runs after a normal end, after an exception, and when the routine is disposed while
            // it still waits, so the request does not outlive the routine.
            request.Abort();
        }
    }

    private static void StartStreamingTest()
    {
        // The static instance may be unset, which is why it is tested before use and why the call
        // below can assert that it is not null.
        if (JxNodeTestStreaming.instance.IsAlive())
            JxNodeTestStreaming.instance!.startTest();
        else
            Log.Error("JxNodeTestStreaming is not in the scene");
    }

    private static void ForceChinaUser(bool notChina, string message)
    {
        // Puts the remembered answer back to NotAsked, so that one obtained under the previous
        // setting does not remain after the switch changes.
        JxChannel.Instance.isIOSChinaUser = JxChannel.NotAsked;
        JxDebug.TEST_NOT_CHINA_USER = notChina;
        Log.Error(message);
    }

    /// <summary>
    /// Steps 0, 1, 2, 3 and back to 0; a value above 3 also returns to 0. The field is static, so
    /// the mode outlives the console object, and the page's Relabel shows the new number.
    /// </summary>
    private static void NextRetryMode() =>
        INSERT_PLAY_TYPE = INSERT_PLAY_TYPE >= LastRetryMode ? 0 : INSERT_PLAY_TYPE + 1;

    private static bool IsUsingPet() => LuaValueTools.getBoolValueOfLua(PetScript, "IsUsePet");

    private void ChoosePet(int id)
    {
        // Stored as well as sent, because the add, subtract and on buttons all work from petID.
        // The callers have already clamped it: a press of add at 4020 sends 4020 again.
        petID = id;
        Util.CallMethod(PetScript, "SetCurPetOfTest", petID);
    }

    /// <summary>
    /// The switch is static and stays as set when the page is left; the caption on
    /// FIT_AD_GP_TOUTIAO shows its value.
    /// </summary>
    private static void ToggleForcedToutiao() => JxDebug.TEST_FROCE_GP_TOUTIAO = !JxDebug.TEST_FROCE_GP_TOUTIAO;
}
