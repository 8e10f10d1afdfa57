/*
 * Draws the five places of the team room and handles the buttons that belong to them. initPlayerUI
 * gathers the widgets into playerUIList and must run before the other methods, which index that
 * list. updateTeamData then mirrors the team into localTeamData and has refreshUIAtIndex redraw a
 * slot, while showPairUI switches buttons and search marks between gathering and pairing. Both
 * lists share one index: 0 is the captain, 1 to 4 are the mates.
 */
namespace Pelvane.Game;

// The five member slots.
public sealed partial class UITeam5v5PKPanel
{
    private const string defaultHeadIcon = MemberHeads.Unknown;

    public Label m_labelCaptainName = null!;
    public Sprite m_sprCaptainAvator = null!;
    public Sprite m_borderSprite = null!;
    public Sprite m_sprCaptainBg = null!;
    public Sprite m_sprCaptainMe = null!;

    public Button m_btnKickOff_1 = null!;
    public Button m_btnInvite_1 = null!;
    public Label m_labelMemberName_1 = null!;
    public Sprite m_sprMemberAvator_1 = null!;
    public Sprite m_sprMemberSearch_1 = null!;
    public Sprite m_sprMemberMe_1 = null!;
    public Label m_labelTime_1 = null!;
    public Sprite m_borderSprite_1 = null!;

    public Button m_btnKickOff_2 = null!;
    public Button m_btnInvite_2 = null!;
    public Label m_labelMemberName_2 = null!;
    public Sprite m_sprMemberAvator_2 = null!;
    public Sprite m_sprMemberSearch_2 = null!;
    public Sprite m_sprMemberMe_2 = null!;
    public Label m_labelTime_2 = null!;
    public Sprite m_borderSprite_2 = null!;

    public Button m_btnKickOff_3 = null!;
    public Button m_btnInvite_3 = null!;
    public Label m_labelMemberName_3 = null!;
    public Sprite m_sprMemberAvator_3 = null!;
    public Sprite m_sprMemberSearch_3 = null!;
    public Sprite m_sprMemberMe_3 = null!;
    public Label m_labelTime_3 = null!;
    public Sprite m_borderSprite_3 = null!;

    public Button m_btnKickOff_4 = null!;
    public Button m_btnInvite_4 = null!;
    public Label m_labelMemberName_4 = null!;
    public Sprite m_sprMemberAvator_4 = null!;
    public Sprite m_sprMemberSearch_4 = null!;
    public Sprite m_sprMemberMe_4 = null!;
    public Label m_labelTime_4 = null!;
    public Sprite m_borderSprite_4 = null!;

    /// <summary>The members as they were last drawn.</summary>
    private readonly List<TeamMemModel> localTeamData = TeamMemModel.EmptySlots();
    private List<playerUI> playerUIList = [];
    /// <summary>
    /// Must be filled before members are drawn: a skin that is not found here leaves the member
    /// without a border.
    /// </summary>
    private List<SkinItemConfig> skinConfigList = [];

    /// <summary>
    /// Leaves out index 0, the captain, who cannot be kicked off or replaced by an invitation.
    /// </summary>
    private IEnumerable<playerUI> MateSlots => playerUIList.Skip(1);

    private SkinItemConfig? getSkinCfgByID(int skinId) => skinConfigList.Find(skin => skin.id == skinId);

    private void initPlayerUI()
    {
        // The order must match localTeamData, as a slot's index is also its member's. The
        // arguments are positional and several share the type Sprite, so two swapped ones would
        // still compile. The captain has no search mark and passes the background sprite in its
        // place.
        playerUIList =
        [
            new(
                null,
                null,
                m_labelCaptainName,
                m_sprCaptainAvator,
                m_sprCaptainBg,
                m_sprCaptainMe,
                null,
                m_borderSprite
            ),
            new(
                m_btnKickOff_1,
                m_btnInvite_1,
                m_labelMemberName_1,
                m_sprMemberAvator_1,
                m_sprMemberSearch_1,
                m_sprMemberMe_1,
                m_labelTime_1,
                m_borderSprite_1
            ),
            new(
                m_btnKickOff_2,
                m_btnInvite_2,
                m_labelMemberName_2,
                m_sprMemberAvator_2,
                m_sprMemberSearch_2,
                m_sprMemberMe_2,
                m_labelTime_2,
                m_borderSprite_2
            ),
            new(
                m_btnKickOff_3,
                m_btnInvite_3,
                m_labelMemberName_3,
                m_sprMemberAvator_3,
                m_sprMemberSearch_3,
                m_sprMemberMe_3,
                m_labelTime_3,
                m_borderSprite_3
            ),
            new(
                m_btnKickOff_4,
                m_btnInvite_4,
                m_labelMemberName_4,
                m_sprMemberAvator_4,
                m_sprMemberSearch_4,
                m_sprMemberMe_4,
                m_labelTime_4,
                m_borderSprite_4
            ),
        ];
        // The captain is the local player here, so the first slot can be drawn from the own
        // profile without waiting for team data. For anyone else it is filled by updateTeamData.
        if (Team.IsCaptain)
        {
            m_labelCaptainName.Text = UserDataManager.Instance.NickName;
            m_sprCaptainAvator.ShowOwnSkin();
            m_borderSprite.ShowBorder(UserDataManager.Instance.GetCurSelectBorder());
        }
        m_labelWaitBegin.SetActive(!Team.IsCaptain);
        HideCaptainButtons();
        foreach (var slot in MateSlots)
        {
            DrawEmpty(slot);
            slot.labelTime?.SetActive(false);
            // All mates share one handler, which finds the slot again from the button's object.
            slot.btnKickoff?.Object.OnClick(OnClickButton);
            slot.btnInvite?.Object.OnClick(onClickInvitateBtn);
        }
        setInviteMode();
    }

    private void HideCaptainButtons()
    {
        m_btnStart.SetActive(false);
        m_btnCancle.SetActive(false);
    }

    private void updateTeamData(bool bCheckDataChanged)
    {
        // Passing false forces a redraw even if the team reports no change.
        if (bCheckDataChanged && !Team.DataChanged)
            return;
        // refreshUIAtIndex takes no member but reads localTeamData at the index, so the new member
        // has to be stored there before the callback runs.
        TeamSlots.Mirror(Team.getTeamMembers(), localTeamData, refreshUIAtIndex);
        m_labelWaitBegin.SetActive(!Team.IsCaptain);
        // Takes the buttons from a player who is not the captain, or no longer is. For a captain
        // they stay as showPairUI left them.
        if (!Team.IsCaptain)
            HideCaptainButtons();
    }

    private void refreshUIAtIndex(int index)
    {
        var (slot, member) = (playerUIList[index], localTeamData[index]);
        if (member.IsEmpty())
        {
            DrawEmpty(slot);
            return;
        }

        // Null for an unknown skin, and then the border is dropped as well.
        var skin = getSkinCfgByID(member.skinId);
        // DrawEmpty hid these widgets, so a slot that fills again has to switch them back on.
        slot.sprAvator.SetActive(true);
        slot.sprAvator.ShowSkin(skin);
        slot.borderSprite.ShowBorder(skin is null ? null : member.headId);
        slot.labelName.Text = member.nick;
        slot.labelName.SetActive(true);
        slot.sprMe.SetActive(member.IsLocalPlayer());
    }

    private static void DrawEmpty(playerUI slot)
    {
        // Puts the unknown head in before hiding the sprite, so that it no longer holds the
        // picture of the member who left.
        slot.sprAvator.ShowHead(defaultHeadIcon);
        // The "me" mark goes too: the player who left this slot may have been the local one.
        foreach (
            var widget in (Widget[])[slot.labelName, slot.sprSearch, slot.sprAvator, slot.sprMe, slot.borderSprite]
        )
            widget.SetActive(false);
        // The button's parent is what gets hidden here and shown in showPairUI, so both must act
        // on the same object. The captain's slot has no button and is passed over.
        slot.btnKickoff?.Object.Parent?.SetActive(false);
    }

    /// <summary>Switches between the room that gathers and the room that looks for mates.</summary>
    private void showPairUI(bool bShow)
    {
        // Starts at 1 because the captain's search sprite is really the background, which the loop
        // would hide while the captain is present.
        for (int index = 1; index < playerUIList.Count; index++)
        {
            var slot = playerUIList[index];
            // An empty slot shows the search mark and time while pairing, and the invite button
            // while gathering. A taken slot shows the kick-off button only to the captain and only
            // while gathering.
            bool isEmpty = localTeamData[index].IsEmpty();
            slot.sprSearch.SetActive(isEmpty && bShow);
            slot.labelTime?.SetActive(isEmpty && bShow);
            slot.btnInvite?.SetActive(isEmpty && !bShow);
            slot.btnKickoff?.Object.Parent?.SetActive(!isEmpty && !bShow && Team.IsCaptain);
        }
        // Mends a double click on Fight cancelling the search it started: Cancel, in Fight's place, waits to be seen.
        bool cancelComesUp = Team.IsCaptain && bShow && !m_btnCancle.Object.ActiveSelf;
        // cancelComesUp had to be worked out before these calls: once Cancel is active, its
        // ActiveSelf no longer tells whether it has just appeared, and the guard would not be set.
        m_btnStart.SetActive(Team.IsCaptain && !bShow);
        m_btnCancle.SetActive(Team.IsCaptain && bShow);
        if (cancelComesUp)
            TapGuard.Over(this, m_btnCancle.Object);
    }

    private void OnClickButton(SceneObject button)
    {
        // The team cannot be changed while it looks for mates or for an enemy, so the tap is
        // dropped without a sound or a message.
        if (
            Team.Team_State
            is Team5v5Manager.TEAM_STATE.TEAM_STATE_Pairing_Mate
                or Team5v5Manager.TEAM_STATE.TEAM_STATE_Pairing_Enemy
        )
            return;
        AudioManager.Instance.playButton();
        if (TeamNet.HasNetwork)
            Team.kickOffMember(localTeamData[playerUIList.FindIndex(slot => slot.btnKickoff?.Object == button)].userId);
        else
            Toast.NoNetwork();
    }

    /// <summary>The widgets of one slot. The captain's has no buttons and no countdown.</summary>
    private readonly record struct playerUI(
        Button? btnKickoff,
        Button? btnInvite,
        Label labelName,
        Sprite sprAvator,
        Sprite sprSearch,
        Sprite sprMe,
        Label? labelTime,
        Sprite borderSprite
    );
}
