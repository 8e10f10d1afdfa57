/*
 * Keeps the room's five slots on screen in step with the team. BuildSlots pairs the widgets with
 * slot numbers and must run before anything is redrawn; after that updateTeamData compares the
 * team's members with localTeamData and redraws the slots whose user changed. refreshUIAtIndex
 * draws one slot from that copy, recounts the players and has the start button follow.
 * playerUIList and localTeamData share their index, with the captain's layout at 0, and a pressed
 * kick button is traced back to its user through that index.
 */
namespace Pelvane.Game;

// The five member slots.
public sealed partial class TeamPanelManager
{
    public Label m_labelCaptainTag = null!;
    public Label m_labelCaptainName = null!;
    public Sprite m_sprCaptainIcon = null!;
    public Sprite m_sprCaptainBg = null!;
    public Sprite m_sprCaptainBorder = null!;

    public Label m_labelMemberName_1 = null!;
    public Sprite m_sprMemberIcon_1 = null!;
    public Label m_labelKickOff_1 = null!;
    public Button m_btnKickOff_1 = null!;
    public Sprite m_sprBorderIcon_1 = null!;

    public Label m_labelMemberName_2 = null!;
    public Sprite m_sprMemberIcon_2 = null!;
    public Label m_labelKickOff_2 = null!;
    public Button m_btnKickOff_2 = null!;
    public Sprite m_sprBorderIcon_2 = null!;

    public Label m_labelMemberName_3 = null!;
    public Sprite m_sprMemberIcon_3 = null!;
    public Label m_labelKickOff_3 = null!;
    public Button m_btnKickOff_3 = null!;
    public Sprite m_sprBorderIcon_3 = null!;

    public Label m_labelMemberName_4 = null!;
    public Sprite m_sprMemberIcon_4 = null!;
    public Label m_labelKickOff_4 = null!;
    public Button m_btnKickOff_4 = null!;
    public Sprite m_sprBorderIcon_4 = null!;

    /// <summary>The members as they were last drawn.</summary>
    private readonly List<TeamMemModel> localTeamData = TeamMemModel.EmptySlots();
    private List<playerUI> playerUIList = [];
    private List<SkinItemConfig> skinConfigList = [];
    private int curPlayerNum;
    /// <summary>
    /// The captaincy for which the slots were last drawn; a difference from Team.IsCaptain is what
    /// triggers the full redraw.
    /// </summary>
    private bool drawnAsCaptain;

    public SkinItemConfig? getSkinCfgByID(int skinID) => skinConfigList.Find(skin => skin.id == skinID);

    public void updateTeamData()
    {
        if (!Team.DataChanged)
            return;
        // Mirror copies a slot before it calls back, so refreshUIAtIndex already reads the new
        // member. The captaincy is compared afterwards, so that the full redraw works on the
        // updated copy.
        TeamSlots.Mirror(Team.getTeamMembers(), localTeamData, refreshUIAtIndex);
        if (drawnAsCaptain != Team.IsCaptain)
            TakeCaptaincy();
    }

    /// <summary>The captaincy passed to or from this player: the kick buttons, the start and the waiting line follow.</summary>
    private void TakeCaptaincy()
    {
        drawnAsCaptain = Team.IsCaptain;
        for (var index = 0; index < playerUIList.Count; index++)
            refreshUIAtIndex(index);
        m_labelWaitBegin.SetActive(!Team.IsCaptain);
    }

    public void refreshUIAtIndex(int refreshIndex)
    {
        var (slot, member) = (playerUIList[refreshIndex], localTeamData[refreshIndex]);
        bool isFilled = !member.IsEmpty();
        slot.nameLabel.Text = member.nick;
        slot.nameLabel.SetActive(isFilled);
        // A skin id that is not in skinConfigList gives null as well, so such a member gets the
        // same silhouette as an empty slot.
        slot.skinIcon.ShowSkin(isFilled ? getSkinCfgByID(member.skinId) : null);
        slot.borderSprite.ShowBorder(isFilled ? member.headId : null);
        ShowKickButton(slot, Team.IsCaptain && isFilled && !member.isCaptain());

        // Counted over the whole copy on each draw, so when two join a lone captain in one update
        // the count goes to 2, then 3, and the last redraw leaves the right total.
        curPlayerNum = localTeamData.Count(drawn => !drawn.IsEmpty());
        ShowStartButton();
    }

    public void OnKickButton(SceneObject button)
    {
        AudioManager.Instance.playButton();
        // Slot 0 has no kick button and cannot match, so a match is 1 to 4 and picks the user
        // drawn beside the button.
        Team.kickOffMember(localTeamData[playerUIList.FindIndex(slot => slot.kickBtn?.Object == button)].userId);
    }

    private static void ShowKickButton(playerUI slot, bool show)
    {
        slot.kickBtn?.SetActive(show);
        slot.kickBtn?.Object.Parent?.SetActive(show);
    }

    private void BuildSlots()
    {
        playerUIList =
        [
            new(m_labelCaptainName, m_sprCaptainIcon, m_labelCaptainTag, null, m_sprCaptainBorder),
            new(m_labelMemberName_1, m_sprMemberIcon_1, m_labelKickOff_1, m_btnKickOff_1, m_sprBorderIcon_1),
            new(m_labelMemberName_2, m_sprMemberIcon_2, m_labelKickOff_2, m_btnKickOff_2, m_sprBorderIcon_2),
            new(m_labelMemberName_3, m_sprMemberIcon_3, m_labelKickOff_3, m_btnKickOff_3, m_sprBorderIcon_3),
            new(m_labelMemberName_4, m_sprMemberIcon_4, m_labelKickOff_4, m_btnKickOff_4, m_sprBorderIcon_4),
        ];
        m_labelCaptainTag.Text = Texts.Get("team_captain");
        drawnAsCaptain = Team.IsCaptain;
        if (Team.IsCaptain)
        {
            m_labelCaptainName.Text = UserDataManager.Instance.NickName;
            m_sprCaptainIcon.ShowOwnSkin();
            m_sprCaptainBorder.ShowBorder(UserDataManager.Instance.GetCurSelectBorder());
        }
        // Mirror skips a slot whose user id is 0 on both sides, so the look of an unfilled slot
        // has to be set here.
        foreach (var slot in playerUIList.Skip(1))
        {
            slot.nameLabel.SetActive(false);
            slot.infoLabel.Text = Texts.Get("team_kick");
            slot.kickBtn?.Object.OnClick(OnKickButton);
            ShowKickButton(slot, false);
        }
    }

    /// <summary>The widgets of one slot. The captain's has a tag where the others have their kick button's label.</summary>
    private readonly record struct playerUI(
        Label nameLabel,
        Sprite skinIcon,
        Label infoLabel,
        Button? kickBtn,
        Sprite borderSprite
    );
}
