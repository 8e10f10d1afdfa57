/*
 * Shows the waiting team and switches the panel between idle and searching. The click methods only
 * send requests through QualifyingNetManager; the buttons change when its start and cancel events
 * come back to the two S2C handlers. Those handlers also start and stop the status polling.
 * RefreshPlayerIcon fills the slots from a member list and puts the unfilled ones into their
 * searching look. SetMatching holds the one flag that decides which buttons show, and acts only
 * when it changes.
 */
using static Pelvane.Game.QualifyingNetConfig.QualifyingOperatorType;

namespace Pelvane.Game;

/// <summary>Made when the ready panel starts; it has nothing of its own.</summary>
public sealed class QualifyingReadyProxy;

/// <summary>Where a ranked team waits: its members, the pet warning, and the start, cancel and close buttons.</summary>
public sealed class QualifyingReadyPanelComponent : Component
{
    public const int ME_INDEX = 0;
    private const int EmptyBorder = 2000;

    /// <summary>
    /// The order counts: StopCountDown and the cancel handler skip the first slot, taking it for
    /// the player's own place.
    /// </summary>
    public List<QualifyingReadyPlayerIconComponent> _playerIcoList = [];
    public SceneObject _startButton = null!;
    public SceneObject _cancelButton = null!;
    public SceneObject _closeButton = null!;

    private bool _isMatching;
    private QualifyingReadyProxy? _qualifyingReadyProxy;

    /// <summary>Every hero row by hero id.</summary>
    public Dictionary<int, SkinItemConfig> staticHeroList = [];

    private static QualifyingNetManager Net => QualifyingNetManager.Instance;

    /// <summary>
    /// Leaves the buttons as they are; SetMatching swaps them once S2C_StartMatchTeam hears the
    /// reply.
    /// </summary>
    public void OnClickStart()
    {
        AudioManager.Instance.playButton();
        Net.C2S_StartMatchTeam();
    }

    public void OnClickCancel()
    {
        AudioManager.Instance.playButton();
        Net.C2S_CancelMatchTeam(CANCEL);
    }

    public void OnClickClose()
    {
        AudioManager.Instance.playButton();
        Net.AskToLeave();
    }

    public void OnClickRewardInfo()
    {
        AudioManager.Instance.playButton();
        UIManager.CreateUI(UIType.UI_QualifyingRewardInfo);
    }

    /// <summary>
    /// A null list leaves the slots untouched. With five slots and two members, slots 0 and 1 are
    /// filled and 2 to 4 start searching; a slot already searching ignores the repeated call, so
    /// frequent refreshes don't restart its seconds.
    /// </summary>
    public void RefreshPlayerIcon(List<MembersData>? members)
    {
        if (members is null)
            return;
        EnsureHeroes();
        var user = UserDataManager.Instance;
        for (var i = 0; i < _playerIcoList.Count; i++)
        {
            var slot = _playerIcoList[i];
            if (i >= members.Count)
                slot.StartCountDownTime();
            else if (members[i].userId == user.UserId)
                slot.RefreshShow(Utils.GetHeroIconName(user.GetSkinResID()), user.NickName, user.GetCurSelectBorder());
            else if (staticHeroList.TryGetValue(members[i].skinId, out var hero))
                slot.RefreshShow(Utils.GetHeroIconName(hero.skinId), members[i].nickName, members[i].headId);
        }
    }

    public void SetMatching(bool isMatching)
    {
        // The flag starts as false, so a call with false before any search does nothing, the
        // countdown stop below included.
        if (isMatching == _isMatching)
            return;
        _isMatching = isMatching;
        _startButton.SetActive(!isMatching);
        _closeButton.SetActive(!isMatching);
        _cancelButton.SetActive(isMatching);
        // Mends a double click on Start cancelling the search it started: Cancel, in Start's place, waits out its rest.
        if (isMatching)
            TapGuard.AgainstDoubleClick(this, _cancelButton);
        if (!isMatching)
            StopCountDown();
    }

    public void StopCountDown()
    {
        foreach (var slot in _playerIcoList.Skip(1))
            slot.StopCountDownTime();
    }

    /// <summary>Nothing calls it; the first slot is filled from the member list.</summary>
    public void RefreshSelfIcon()
    {
        var user = UserDataManager.Instance;
        _playerIcoList
            .ElementAtOrDefault(ME_INDEX)
            ?.RefreshShow(Utils.GetHeroIconName(user.GetSkinResID()), user.NickName, user.GetCurSelectBorder());
    }

    public void ShowPetPower() => ChosenPet.ShowOutOfPowerTip(Object);

    public void S2C_StartMatchTeam(StartMatchTeamBase reply)
    {
        StopCountDown();
        QualifyingPollingStatusProxy.Instance.StartPolling();
        SetMatching(true);
    }

    /// <summary>
    /// Polling stops whatever the reply says. A reply without data casts to null, matches neither
    /// case and leaves the panel and its buttons as they are.
    /// </summary>
    public void S2C_CancelMatchTeam(CancelMatchTeamBase reply)
    {
        QualifyingPollingStatusProxy.Instance.StopPolling();
        switch ((QualifyingNetConfig.QualifyingOperatorType?)reply.data?.operatorType)
        {
            case EXIST:
                UIManager.PopUI();
                break;
            case CANCEL:
                SetMatching(false);
                // Runs after SetMatching has stopped the counts, and clears the look of the former
                // teammates; the first slot keeps the player.
                foreach (var slot in _playerIcoList.Skip(1))
                    slot.RefreshShow(Utils.GetHeroIconName(0), "", EmptyBorder);
                break;
        }
    }

    protected override void WhenStarted()
    {
        _qualifyingReadyProxy = new QualifyingReadyProxy();
        EnsureHeroes();
        ShowPetPower();

        // The player's own tier, as the lobby's entry shows it.
        Object.GetInChildren<QualifyingSeasonPanelComponent>()?.Refresh(UserDataManager.Instance.QualifyingScore, -1);
    }

    /// <summary>
    /// Bound here and released in WhenDisabled, so a hidden panel doesn't react to replies and
    /// showing it again doesn't bind the handlers twice.
    /// </summary>
    protected override void WhenEnabled()
    {
        Net.CancelMatchTeamHandle += S2C_CancelMatchTeam;
        Net.StartMatchTeamHandle += S2C_StartMatchTeam;
    }

    protected override void WhenDisabled()
    {
        Net.CancelMatchTeamHandle -= S2C_CancelMatchTeam;
        Net.StartMatchTeamHandle -= S2C_StartMatchTeam;
    }

    protected override void EachFrame()
    {
        if (Input.WasPressed(Key.Escape))
            TeamPrompts.Back(OnClickClose);
    }

    /// <summary>
    /// Called from both WhenStarted and RefreshPlayerIcon, so either may come first; a filled table
    /// is not built again. When two rows share an id, the first one stays.
    /// </summary>
    private void EnsureHeroes()
    {
        if (staticHeroList.Count > 0)
            return;
        foreach (var hero in ConditionManager.Instance.getSkinConfigItem())
            staticHeroList.TryAdd(hero.id, hero);
    }
}
