namespace Pelvane.Game;

// The arena switcher and the lock of an arena that is not yet open.
public sealed partial class LoginPanelManager
{
    private const int minArenaIndex = (int)EArenaType.eLow;
    private const int arenaMaxIndex = (int)EArenaType.eDark;

    public SceneObject buttonLeft = null!;
    public SceneObject buttonRight = null!;

    /// <summary>The hint that a newly opened arena lies to the right.</summary>
    public SceneObject rightAction = null!;
    public Label label_arenaname = null!;
    public SceneObject? titleBG;
    public SceneObject unlockobj = null!;
    public SceneObject lockobj = null!;
    public Label howtoUnlockLabel = null!;
    public Label? nextArenaUnlockSkillLabel;

    private readonly List<SceneObject> bgList = [];
    private readonly List<SceneObject> arenaList = [];
    private int arenaIndex = minArenaIndex;
    private SceneObject? arenaicon;
    private SceneObject? curBg;
    private SceneObject? curArena;
    private Label lock_con = null!;

    private EArenaType ShownArena => (EArenaType)arenaIndex;

    [Unbuilt]
    private bool IsNextArenaNew => default!;

    public void updateChangeAreanLeftRightButton()
    {
        buttonLeft.SetActive(arenaIndex != minArenaIndex);
        buttonRight.SetActive(arenaIndex != arenaMaxIndex);
        ShowArenaName();
    }

    [Unbuilt]
    public void updateUILockState() { }

    public void showBgByIndex(int index)
    {
        if (index < 1 || index > bgList.Count)
            return;

        curBg?.SetActive(false);
        curArena?.SetActive(false);
        curBg = bgList[index - 1];
        curArena = arenaList.ElementAtOrDefault(index - 1);
        curBg.SetActive(true);
        curArena?.SetActive(true);
    }

    [Unbuilt]
    public void OnButtonLeft() { }

    [Unbuilt]
    public void OnButtonRight() { }

    public void DebugArenaData()
    {
        static void Heading(EArenaType type) => Debugger.Log($"===================={type}====================");

        for (var type = EArenaType.eLow; type <= EArenaType.eDark; type++)
        {
            var arena = Profile.GetArenaData().arenaList[(int)type];
            Heading(type);
            Debugger.Log($"{type} unlock {arena.unlock}");
            Debugger.Log($"{type} gameNumber {arena.gameNumber}");
            Debugger.Log($"{type} killoffline {arena.killoffline}");
            Debugger.Log($"{type} killonline {arena.killonline}");
            Debugger.Log($"{type} killofflineover {arena.killofflineover}");
            Debugger.Log($"{type} killonlineover {arena.killonlineover}");
            Debugger.Log($"{type} maxHPoffline {arena.maxHPoffline}");
            Debugger.Log($"{type} maxHPonline {arena.maxHPonline}");
            Debugger.Log($"{type} maxofflineScore {arena.maxofflineScore}");
            Debugger.Log($"{type} maxonlineScore {arena.maxonlineScore}");
        }
        Heading(EArenaType.eALL);
    }

    private static string KillCondition(string arenaTid) =>
        $"{Texts.Get(arenaTid)} {Texts.Get("login_unlockHotArenaCondition")}";

    private static int KillsIn(EArenaType type)
    {
        var arena = Profile.GetArenaData().arenaList[(int)type];
        return arena.killonline + arena.killoffline;
    }

    [Unbuilt]
    private void SetUpArenas() { }

    [Unbuilt]
    private void SelectArena(int index) { }

    [Unbuilt]
    private void ShowArenaName() { }
}
