/*
 * Drives YOMOB_Manager from the buttons of a scene and writes the manager's state to a label after
 * each initialise, preload, play or step. The rewarded button plays the scene at index, which
 * Btn_Next advances, while the interstitial buttons play the first entry of their own lists. Play
 * picks the manager's test or normal call by isTest.
 */
namespace Pelvane.Game;

/// <summary>The test scene of the video-ad SDK: initialise, preload and play its scenes, and show its state.</summary>
public sealed class AdScene : Component
{
    public static AdScene? instance;
    /// <summary>
    /// Copied once when the class is initialised, so a later change in YOMOB_Manager does not reach
    /// this scene.
    /// </summary>
    public static bool isTest = YOMOB_Manager.isTest;

    public List<string> videoName = [.. ClientSettings.Current.AdTestRewardedScenes];
    public List<string> insertScene = [.. ClientSettings.Current.AdTestInterstitialScenes];
    public List<string> insertSceneVideo = [.. ClientSettings.Current.AdTestInterstitialVideoScenes];
    public List<string> banner = [.. ClientSettings.Current.AdTestBannerScenes];
    public int index;
    public Label lbl = null!;

    protected override void WhenStarted() => instance = this;

    public void Btn_Init(SceneObject button)
    {
        YOMOB_Manager.init();
        YOMOB_Manager.initListener(false);
        Btn_PrintSta();
    }

    public void Btn_PrintSta() => lbl.Text = YOMOB_Manager.sta.getMessage();

    public void Btn_PreLoad(SceneObject button)
    {
        YOMOB_Manager.preloadAd();
        Btn_PrintSta();
    }

    public void Btn_PlayAD(SceneObject button)
    {
        Log.Error(isTest ? "测试状态 " : "正式状态 ");
        Play(getSceneName());
    }

    public void Btn_PlayInsertAD(SceneObject button) => Play(insertSceneVideo[0]);

    public void Btn_PlayInsert(SceneObject button) => Play(insertScene[0]);

    public void Btn_PlayBanner(SceneObject button) { }

    public void Btn_Next()
    {
        // Wraps to 0 after the last scene: with three scenes the index goes 0, 1, 2, 0.
        index = index + 1 >= videoName.Count ? 0 : index + 1;
        Btn_PrintSta();
    }

    public void Btn_OpenDebug() => YOMOB_Manager.setDebug(true);

    public string getSceneName()
    {
        Log.Error("当前广告场景index" + index.ToText());
        // index is public, so a value outside the list falls back to the first scene; the list
        // must hold at least one.
        return index >= 0 && index < videoName.Count ? videoName[index] : videoName[0];
    }

    public int getIndex() => index;

    private void Play(string scene)
    {
        if (isTest)
            YOMOB_Manager.playTest(scene);
        else
            YOMOB_Manager.play(scene);
        Btn_PrintSta();
    }

    private void Close() => Object.SetActive(false);
}
