#pragma warning disable CS0169
namespace Pelvane.Game;

/// <summary>The start object: it wires up the scene, starts every manager in order and runs the global frame step.</summary>
public partial class DataManager : Component
{
    private const float m_UpdateShowDeltaTime = 1;

    public float mapSize = 40;

    /// <summary>The seconds within which a second press of Back quits.</summary>
    public float quitTime = 2;

    private bool OnNet;
    private float touchTime;
    private float m_LastUpdateShowTime;
    private int m_FrameUpdate;
    private float m_FPS;

    /// <summary>What can start while the hot update is still running.</summary>
    public void Start1()
    {
        var stored = NativeDataManager.Instance;
        var values = GameValues.Instance;
        stored.setABTestDate();
        stored.setABTest();
        values.m_beatList = LoadSkill.getBeatDictionary();
        values.OnNet = OnNet = stored.getOnline();
        ShareSceneReferences(values);
        AgeManager.Instance.OnStart();
        LanguageManager.Instance.OnStart();
        LanguageManager.Instance.updateUILanguage();
    }

    /// <summary>Everything else, once the hot update is over. Each step may rely on the ones before it.</summary>
    [Unbuilt]
    public void Start2() { }

    protected override void WhenCreated()
    {
        Log.Enabled = JxDebug.TEST_TRUE;
        App.KeepScreenAwake = true;
    }

    protected override void WhenStarted() => Start1();

    [Unbuilt]
    protected override void EachFrame() { }

    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventUpdateDelayTime, onUpdateDelayTime);

    [Unbuilt]
    private static void StartManagers() { }

    private void StartTips()
    {
        var experienceBar =
            UIRoot.Find("exp") ?? throw new InvalidOperationException("The UI root has no experience bar.");
        TipsManager.Instance.tipPosition =
            experienceBar.LocalPosition - new Vector3(0, GameConfigs.height * 50f / 640, 0);
        TipsManager.Instance.OnStart();
    }

    [Unbuilt]
    private void MeasureFrameRate() { }

    private void OnBackKey()
    {
        var sinceTip = Clock.Time - touchTime;
        if (touchTime == 0 || sinceTip > quitTime)
        {
            touchTime = Clock.Time;
            TipsManager.Instance.showTipOnce(
                Texts.Get("quit"),
                new Vector3(0, -GameConfigs.height / 10f * 4, 0),
                false,
                -1
            );
        }
        else if (sinceTip < quitTime)
        {
            Quit();
        }
    }

    private static void Quit()
    {
        if (UmengUtils.m_channel == ChannelType.CN)
        {
            Debugger.Log("Back pressed twice: showing the channel's exit dialog");
            AndroidNativeUtils.Instance.Call("onGameExit");
            return;
        }
        Debugger.Log("Back pressed twice: quitting");
        App.Quit();
    }
}
