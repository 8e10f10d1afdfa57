/*
 * Fills the announcement's labels once at the start and offers two ways out. Both record the panel
 * as shown before popping it; onClickCloseBtn may then open the lobby's notice, while
 * onGoToHeroShop opens the hero panel. The tips handlers only toggle a skill's description.
 */
namespace Pelvane.Game;

/// <summary>Announces two new heroes with a skill each, and leads to the hero panel. Once closed it counts as seen.</summary>
public class UINewHeroPanel : Component
{
    public Label? m_labelHeroName1;
    public Label? m_labelHeroName2;
    public Label? m_labelTitle;
    public Label? m_labelGoToBuy;
    public Label? m_labelSkillContent1;
    public Label? m_labelSkillContent2;
    public Label? m_labelSkillTitle1;
    public Label? m_labelSkillTitle2;
    /// <summary>
    /// These are keys into the skill table. The texts are keyed by the ContentID of the row found,
    /// not by these numbers.
    /// </summary>
    public int m_nHero_1_SkillId = 184;
    public int m_nHero_2_SkillId = 186;

    protected override void WhenStarted()
    {
        // The hero names are fixed here and their skills in the two id fields, so announcing other
        // heroes means changing both.
        SetText(m_labelHeroName1, "skin_name_147");
        SetText(m_labelHeroName2, "skin_name_146");
        SetText(m_labelTitle, "board_title_1");
        SetText(m_labelGoToBuy, "not_enough_button_buy");

        var skills = LoadSkill.getSkillDictionary("CSV/skill");
        // A skill missing from the table gives 0, so its label asks for the text
        // skill_content_des_0 instead of failing.
        int ContentOf(int skillId) => skills.TryGetValue(skillId, out var skill) ? skill.ContentID : 0;
        string first = ContentOf(m_nHero_1_SkillId).ToText();
        string second = ContentOf(m_nHero_2_SkillId).ToText();
        SetText(m_labelSkillContent1, "skill_content_des_" + first);
        SetText(m_labelSkillTitle1, "skill_content_title_" + first);
        SetText(m_labelSkillContent2, "skill_content_des_" + second);
        SetText(m_labelSkillTitle2, "skill_content_title_" + second);
    }

    /// <summary>
    /// A label that is not set is skipped, and its text is not looked up.
    /// </summary>
    private static void SetText(Label? label, string tid) => label?.Text = Texts.Get(tid);

    public void onClickCloseBtn()
    {
        AudioManager.Instance.playButton();
        NativeDataManager.Instance.setTwoNewHeros145PanelShow();
        UIManager.PopUI();
        // The notice follows only when a lobby exists and notices have started; otherwise closing
        // just returns to what lay below.
        if (LoginPanelManager.Current is { } lobby && NetForNotice.Instance.isStart)
            lobby.OnNoticeButton(null);
    }

    public void onGoToHeroShop()
    {
        AudioManager.Instance.playButton();
        NativeDataManager.Instance.setTwoNewHeros145PanelShow();
        UIManager.PopUI();
        QuistUtils.ReportAnnouncementPanel(0, 2);
        UIManager.CreateUI(UIType.UI_ChooseHeroPanel);
    }

    public void onClickTips1() => Toggle(m_labelSkillContent1, m_labelSkillTitle1);

    public void onClickTips2() => Toggle(m_labelSkillContent2, m_labelSkillTitle2);

    // The skill's title sits on the control that toggles its description.
    private static void Toggle(Label? description, Label? title)
    {
        if (description is not null)
            TapAwayTip.Toggle(description.Object, title?.Object.Parent);
    }
}
