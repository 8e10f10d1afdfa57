/*
 * The grid is built once, when the panel starts, from the heroes in localSkinList that the player
 * has unlocked. Object names carry the data for later taps: an item is named after its skin id and
 * a skill button after its skill id, and the click handlers look both up again from those names.
 * Tapping a hero moves the highlight, redraws the player's slot and stores the choice in
 * UserDataManager, until the countdown is over. Tapping a skill shows its note for a second.
 */
namespace Pelvane.Game;

// The grid of the player's own heroes, and the notes on their skills.
public sealed partial class Team5V5PreManager
{
    private const int Columns = 4;
    private const int MostWithoutScrolling = 12;
    private const int AngelSkin = 203;
    private const float NoticeSeconds = 1;

    private static readonly Color LightBlue = new(0.69f, 0.81f, 1, 1);
    private static readonly Color PaleBlue = new(0.86f, 0.91f, 0.99f, 1);

    public SceneObject? gridRoot;

    /// <summary>Marks the places of the heroes that the player has yet to win, while there are any on the screen.</summary>
    public SceneObject? emptyPlaces;

    private readonly List<SceneObject> skinItemsList = [];
    private List<SkinItemConfig> localSkinList = [];
    private List<SkinItemConfig> skinListCoinfigData = [];
    private SceneObject? mSelectSkillItem;

    /// <summary>The player has picked a hero here, so the own slot no longer follows the server.</summary>
    private bool isMainSkinLocalSelect;

    /// <summary>
    /// Empty entries are dropped, so "12;15;" gives two skills and an empty text gives none.
    /// </summary>
    private static string[] SkillsOf(SkinItemConfig skin) =>
        skin.skillIds.Split(';', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Gives null both for text that is not a number and for an id that the skill list lacks, so
    /// callers need a single check.
    /// </summary>
    private static SkillData? FindSkill(string id) =>
        Invariant.TryParseInt(id, out int skillId)
            ? SkillManager.Instance.m_SkillList.GetValueOrDefault(skillId)
            : null;

    private static IEnumerator<Wait> SetNoticeDismiss(SceneObject noticeView)
    {
        yield return Wait.Seconds(NoticeSeconds);
        noticeView.SetActive(false);
    }

    /// <summary>
    /// Matches on the skin id as text, which is also how grid items are named; a null or unknown
    /// name gives null.
    /// </summary>
    private SkinItemConfig? getSkinItemConfigByName(string? name) =>
        localSkinList.Find(skin => skin.id.ToText() == name);

    private void setSkinListViewData()
    {
        skinListCoinfigData = localSkinList.FindAll(skin => UserDataManager.Instance.getIsUnlockSkinId(skin.id));
        if (gridRoot is null)
            return;

        // A hero without a skinId gets no item, so the tap handler can count on that text not
        // being empty.
        foreach (var (place, skin) in skinListCoinfigData.Index().Where(entry => entry.Item.skinId.Length > 0))
            skinItemsList.Add(AddSkinItem(gridRoot, skin, place));
        gridRoot.Get<Grid>()?.Reposition();

        // Twelve items fill three rows of four and stay fixed; the thirteenth turns scrolling on
        // and hides the place marks.
        bool scrolls = skinItemsList.Count > MostWithoutScrolling;
        gridRoot.GetInParents<ScrollView>()?.Interactable = scrolls;
        emptyPlaces?.SetActive(!scrolls);
    }

    private SceneObject AddSkinItem(SceneObject grid, SkinItemConfig skin, int place)
    {
        var item = UIManager.AddChild(grid, "prefab/Skins/item_skill");
        item.Name = skin.id.ToText();
        item.OnClick(OnSkillItemClick);
        // The hero in use is only highlighted here; nothing is stored or reported as it is on a
        // tap.
        if (skin.id == UserDataManager.Instance.getSkinId())
            Select(item);

        var head = item.Require<Sprite>("herosprite");
        head.Name = skin.id == AngelSkin ? "specialAngle" : $"char_{skin.skinId}";
        if (skin.id == AngelSkin)
            head.UseNaturalSize();
        // Row plus column gives a chequered pattern: place 4 is row 1, column 0, sum 1, so pale,
        // and place 5 has sum 2, so light. Parity of the place alone would give stripes, as the
        // rows are four wide.
        head.Object.Require<Sprite>("bg").Color = (place / Columns + place % Columns) % 2 == 0 ? LightBlue : PaleBlue;
        ShowSkills(head.Object, skin);
        return item;
    }

    /// <summary>The buttons are numbered from the right, so the first skill takes the highest.</summary>
    private void ShowSkills(SceneObject head, SkinItemConfig skin)
    {
        string[] skills = SkillsOf(skin);
        foreach (var (position, id) in skills.Index())
        {
            // With three skills, position 0 looks for Button_skills3 and position 2 for
            // Button_skills1. A skill with no button or no data is passed over.
            if (
                head.Find($"Button_skills{skills.Length - position}") is not { } button
                || FindSkill(id) is not { } skill
            )
                continue;
            button.SetActive(true);
            // The new name is what OnSkillNoticeClick reads to find the skill, so it is set only
            // after the button was found by its old one.
            button.Name = id;
            button.OnClick(OnSkillNoticeClick);
            button.Require<Sprite>().Name = position == 0 && skin.hasWiQiIcon() ? skin.wuqi_icon : skill.icon;
        }
    }

    private void Select(SceneObject item)
    {
        // The old highlight goes off before the new one comes on, so selecting the same item twice
        // would still leave it lit.
        mSelectSkillItem?.Require("herosprite/Select").SetActive(false);
        item.Require("herosprite/Select").SetActive(true);
        mSelectSkillItem = item;
    }

    private void OnSkillItemClick(SceneObject item)
    {
        if (isCounDownOver || item == mSelectSkillItem || getSkinItemConfigByName(item.Name) is not { } skin)
            return;

        Select(item);
        // Without this flag the next periodic team update would draw the server's hero over the
        // one just picked.
        isMainSkinLocalSelect = true;
        refreshMainAvator(item.Name);
        UserDataManager.Instance.setSkinId(skin.id);
        UserDataManager.Instance.SetSkinResID(Invariant.ParseInt(skin.skinId));
        UmengUtils.m_builder.SendMessageByID(GAEventType.SELECT_5V5_ROLE, "skin_" + item.Name);
    }

    private void OnSkillNoticeClick(SceneObject button)
    {
        if (FindSkill(button.Name) is not { } skill || button.Parent is not { } head)
            return;

        // The button lies in the head and the head in the hero's item, whose name gives the skin.
        // Only the first skill of a hero with a weapon icon takes the weapon's text, matching the
        // icon chosen in ShowSkills.
        string tid =
            getSkinItemConfigByName(head.Parent?.Name) is { } skin
            && skin.hasWiQiIcon()
            && SkillsOf(skin)[0] == button.Name
                ? "weapon_content_des_" + skin.wuqi_icon
                : $"skill_content_des_{skill.ContentID}";
        var notice = head.Require("notice");
        notice.Require<Label>("Label").Text = Texts.Get(tid);
        notice.SetActive(true);
        StartRoutine(SetNoticeDismiss(notice));
    }
}
