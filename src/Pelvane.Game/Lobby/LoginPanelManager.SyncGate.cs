/*
 * Holds back one lobby entry until the account is synced, then opens it through
 * intoNetEntranceByEntrance. PassGate starts a sync and is answered by
 * checkAccountUserdataSyncCallBack. PassGateOrWait can also join a running sync: it raises
 * isSyncSwitch, and WaitForSync, which has to be called repeatedly, ends that wait. The entry is
 * kept in a single field, so a later one replaces an earlier one.
 */
namespace Pelvane.Game;

// An entry that needs the player's server account parks itself here and resumes once the account is synced.
public sealed partial class LoginPanelManager
{
    private const int SyncWaitSeconds = 15;
    private const int SyncSucceeded = 1;

    private IntoNetEntranceType enterNetType = IntoNetEntranceType.None;
    private bool isSyncSwitch;
    /// <summary>
    /// Zero means that no wait is being counted; a running count starts at 1.
    /// </summary>
    private float loadingCoutTime;

    private static UserSynchroizedType SyncState => Profile.getUserSynchroizedType();
    private static bool IsSynced => SyncState == UserSynchroizedType.SynchronizedFinish;
    private static bool IsSyncing => SyncState == UserSynchroizedType.SynchronizedIng;

    public void PrepareShowNocicePanel() => NetForNotice.Instance.LoadNoticeData();

    /// <summary>True when there is a network; otherwise says that there is none.</summary>
    private static bool CheckNetwork()
    {
        bool isReady = DeviceHelper.isNetworkReady();
        if (!isReady)
            Toast.NoNetwork();
        return isReady;
    }

    private static void ShowLoading(string? tag = null)
    {
        UIManager.showLoading(true, true);
        if (tag != null)
            UIManager.setLoadingResquestType(tag);
    }

    /// <summary>True when the account is synced. If not, a sync is started for the entry, unless one is running.</summary>
    private bool PassGate(IntoNetEntranceType entry, string? tag = null)
    {
        if (IsSynced)
            return true;
        // The tap is dropped here: no overlay is shown and no entry is kept.
        if (IsSyncing)
            return false;

        // Overlay and entry are set before the sync is requested, so the callback finds them
        // however soon it comes.
        ShowLoading(tag);
        enterNetType = entry;
        Profile.checkAccountSync(checkAccountUserdataSyncCallBack);
        return false;
    }

    /// <summary>As <see cref="PassGate"/>, but the entry also waits for a sync that is already running.</summary>
    private bool PassGateOrWait(IntoNetEntranceType entry, string? tag = null, string? waitingTag = null)
    {
        if (!IsSyncing)
            return PassGate(entry, tag);

        enterNetType = entry;
        ShowLoading(waitingTag);
        isSyncSwitch = true;
        return false;
    }

    private void checkAccountUserdataSyncCallBack(int state)
    {
        if (state is -1 or -2)
        {
            UIManager.hideLoading();
        }
        else if (state == SyncSucceeded)
        {
            // The entry is cleared only afterwards, because the call reads it to know what to
            // open.
            intoNetEntranceByEntrance();
            enterNetType = IntoNetEntranceType.None;
        }
    }

    private void intoNetEntranceByEntrance()
    {
        // Hidden first, since an entry such as a battle start may need the screen or an overlay of
        // its own. With None, nothing is opened.
        UIManager.hideLoading();
        switch (enterNetType)
        {
            case IntoNetEntranceType.publicPorted:
                StartBigBattle();
                break;
            case IntoNetEntranceType.TeamBattle:
                OpenTeamRoom();
                break;
            case IntoNetEntranceType.TimeLimited:
                StartTimeBattle();
                break;
            case IntoNetEntranceType.Team5v5:
                Create5v5Team();
                break;
            case IntoNetEntranceType.ChooseHero:
                UIManager.CreateUI(UIType.UI_ChooseHeroPanel);
                break;
            case IntoNetEntranceType.Gold:
                OpenWithClick(UIType.UI_GlodCoinStore);
                break;
            case IntoNetEntranceType.diamond:
                OpenWithClick(UIType.UI_DiamondStore);
                break;
            case IntoNetEntranceType.Notice:
                PrepareShowNocicePanel();
                break;
            case IntoNetEntranceType.BattleRoyale:
                gotoBattleRoyale();
                break;
        }
    }

    private void WaitForSync()
    {
        // Only the sync at start-up raises the profile's flag; a later one shows in the state alone.
        bool isRunning = Profile.localSyncDataIng || IsSyncing;
        // The zero test lets the timer start once, although this method runs again and again
        // during a wait.
        if (isRunning && loadingCoutTime == 0)
        {
            loadingCoutTime = 1;
            CallRepeating(1, 1, timeCountSynchDataIng);
        }
        // The count begins at 1 and grows by one a tick, so the wait is given up after 15 ticks,
        // when it reads 16.
        if (isRunning && loadingCoutTime <= SyncWaitSeconds)
            return;

        isSyncSwitch = false;
        loadingCoutTime = 0;
        CancelCalls(timeCountSynchDataIng);
        // Still running here means that time ran out. The sync is marked as not done, so that a
        // later tap can start a new one instead of being taken for part of this one.
        if (isRunning)
        {
            Profile.localSyncDataIng = false;
            Profile.UserSynchroizedType = UserSynchroizedType.NoSynchronized;
        }

        if (IsSynced)
        {
            intoNetEntranceByEntrance();
            return;
        }
        UIManager.hideLoading();
        Toast.NoNetwork();
    }

    private void timeCountSynchDataIng() => loadingCoutTime++;
}
