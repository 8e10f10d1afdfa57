/*
 * Lets the player page through the arenas and shows whether the chosen one is open. SetUpArenas
 * collects the pictures and restores the stored arena; after that the arrow buttons change it
 * through SelectArena. arenaIndex is the source for the name, arrows, picture and lock state, and
 * SelectArena copies it to AgeManager and the profile, so change it there and not directly.
 */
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

    /// <summary>
    /// Both lists are filled in arena order and count from 0, while arena indexes count from 1:
    /// arena 2 is entry 1.
    /// </summary>
    private readonly List<SceneObject> bgList = [];
    private readonly List<SceneObject> arenaList = [];
    private int arenaIndex = minArenaIndex;
    /// <summary>
    /// Has to be set before SetUpArenas runs; when it is null, arenaList stays empty and only the
    /// backgrounds change.
    /// </summary>
    private SceneObject? arenaicon;
    private SceneObject? curBg;
    private SceneObject? curArena;
    private Label lock_con = null!;

    private EArenaType ShownArena => (EArenaType)arenaIndex;
    /// <summary>
    /// The range check comes first, so no unlock flag is looked up beyond the last arena.
    /// </summary>
    private bool IsNextArenaNew =>
        arenaIndex < arenaMaxIndex && NativeDataManager.Instance.getArenaUnlockRight(arenaIndex + 1);

    public void updateChangeAreanLeftRightButton()
    {
        buttonLeft.SetActive(arenaIndex != minArenaIndex);
        buttonRight.SetActive(arenaIndex != arenaMaxIndex);
        ShowArenaName();
    }

    /// <summary>
    /// Shows the picture and the lock for arenaIndex. The first arena counts as open without asking
    /// AgeManager, which is why the switch below has no case for it and its default stands for the
    /// dark arena.
    /// </summary>
    public void updateUILockState()
    {
        showBgByIndex(arenaIndex);
        if (arenaIndex == minArenaIndex)
            Object.Require(ScriptView).SetActive(true);

        bool isUnlocked =
            arenaIndex == minArenaIndex
            || AgeManager.Instance.getArenaUnlock(ShownArena)
            || JxDebug.OPEN_ALL_FIGHT_AREA;
        unlockobj.SetActive(isUnlocked);
        lockobj.SetActive(!isUnlocked);
        // The lines below describe what is still needed, so an open arena leaves them untouched.
        if (isUnlocked || nextArenaUnlockSkillLabel == null)
            return;

        // The last arena's line ends the grey before the blanks, the others after them.
        (string offerTid, string condition, string gap, int progress, int goal) = ShownArena switch
        {
            EArenaType.eHeigh => (
                "login_unlockHeighArenaDes",
                Texts.Get("login_unlockHeighArenaCondition"),
                "   [-]",
                Profile.getBestScore(),
                GameConfigs.ArenaHeighScore
            ),
            EArenaType.eHot => (
                "login_unlockHotArenaDes",
                KillCondition("arena_heigh"),
                "   [-]",
                KillsIn(EArenaType.eHeigh),
                ConditionManager.KillsForHotArena
            ),
            _ => (
                "login_unlockDarkArenaDes",
                KillCondition("arena_hot"),
                "[-]   ",
                KillsIn(EArenaType.eHot),
                ConditionManager.KillsForDarkArena
            ),
        };
        nextArenaUnlockSkillLabel.Text = Texts.Get(offerTid);
        // The condition is grey, the progress green and the goal grey again, with each [-] ending
        // one colour. For the hot arena the progress is the kills made in the eHeigh arena, for
        // the dark arena those made in the hot one.
        lock_con.Text = $"[575454]{condition}{gap}[35BF15]{progress}[-][575454]/{goal}[-]";
    }

    public void showBgByIndex(int index)
    {
        // Also returns when titleBG was null, since bgList is then empty.
        if (index < 1 || index > bgList.Count)
            return;

        // Hiding comes before showing, so choosing the arena already on display leaves it visible.
        curBg?.SetActive(false);
        curArena?.SetActive(false);
        curBg = bgList[index - 1];
        // Gives null when there is no icon for the arena, and the background then changes alone.
        curArena = arenaList.ElementAtOrDefault(index - 1);
        curBg.SetActive(true);
        curArena?.SetActive(true);
    }

    public void OnButtonLeft()
    {
        AudioManager.Instance.playButton();
        // The arrow is hidden at this end, but the check also keeps arenaIndex in range for other
        // callers.
        if (arenaIndex == minArenaIndex)
            return;

        // The right neighbour is now the arena the player is just leaving, so there is nothing new
        // to point at.
        rightAction.SetActive(false);
        SelectArena(arenaIndex - 1);
    }

    public void OnButtonRight()
    {
        AudioManager.Instance.playButton();
        if (arenaIndex == arenaMaxIndex)
            return;

        // The hint has done its work once the player has looked at the new arena.
        if (IsNextArenaNew)
            Preferences.Delete(NativeDataManager.KEY_ARENA_UNLOCK_RIGHT + (arenaIndex + 1));
        // IsNextArenaNew depends on arenaIndex, so the flag is deleted before the move and the
        // hint asked for after it. Going from arena 2 to 3 deletes the flag of 3 and then shows
        // the hint if 4 is new.
        SelectArena(arenaIndex + 1);
        rightAction.SetActive(IsNextArenaNew);
        if (Profile.getArenaHeighFirstUnlock())
            Profile.setArenaHeighFirstUnlock();
    }

    public void DebugArenaData()
    {
        static void Heading(EArenaType type) => Debugger.Log($"===================={type}====================");

        for (var type = EArenaType.eLow; type <= EArenaType.eDark; type++)
        {
            // The profile's arenaList is indexed by the arena type itself, unlike the field of the
            // same name here, which is read at index - 1.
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
        // A closing line for the log; no data is read for eALL.
        Heading(EArenaType.eALL);
    }

    private static string KillCondition(string arenaTid) =>
        $"{Texts.Get(arenaTid)} {Texts.Get("login_unlockHotArenaCondition")}";

    /// <summary>
    /// Adds online and offline kills, so 7 and 5 count as 12 towards the next arena.
    /// </summary>
    private static int KillsIn(EArenaType type)
    {
        var arena = Profile.GetArenaData().arenaList[(int)type];
        return arena.killonline + arena.killoffline;
    }

    private void SetUpArenas()
    {
        for (int index = minArenaIndex; index <= arenaMaxIndex; index++)
        {
            if (titleBG != null)
                bgList.Add(titleBG.Require($"title_bg{index}"));
            if (arenaicon != null)
                arenaList.Add(arenaicon.Require($"arena_icon{index}"));
        }

        // The template shows the first arena, so that the menu is never bare before it has started.
        curBg = bgList.FirstOrDefault();
        curArena = arenaList.FirstOrDefault();

        // Taken over without checking the lock, so the menu can reopen on a locked arena, which
        // updateUILockState then shows as such.
        arenaIndex = (int)Profile.getArenaType();
        AgeManager.Instance.arenaType = ShownArena;
        updateChangeAreanLeftRightButton();
        updateUILockState();
        rightAction.SetActive(IsNextArenaNew);
    }

    private void SelectArena(int index)
    {
        // Comes first because ShownArena and the refresh methods all derive from it.
        arenaIndex = index;
        updateChangeAreanLeftRightButton();
        AgeManager.Instance.arenaType = ShownArena;
        // Written for locked arenas too, and read back by SetUpArenas. AgeManager holds the same
        // choice for the running game, where ArenaReport reads it.
        Profile.setArenaType(ShownArena);
        updateUILockState();
        RefreshNianShouMark();
    }

    private void ShowArenaName() => label_arenaname.Text = Texts.Get(AgeManager.Instance.getArenaTidByType(arenaIndex));
}
