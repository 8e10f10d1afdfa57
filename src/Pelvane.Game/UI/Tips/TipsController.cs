namespace Pelvane.Game;

/// <summary>Words a banner about a skill or a defeat. Its template calls <see cref="onFinish"/> when the show is over.</summary>
public class TipsController : Component
{
    private const int SkillBanner = 1;
    private const int DefeatBanner = 2;
    private const int PetSkillBase = SkillManager.PET_SKILL_START;

    // Narrower than a banner might take: wider, at 1280 it reaches over the ranking board and the connection sign.
    private const float MaxScreenShare = 0.4f;
    private const int TwoLineHeight = 59;
    private const string Accent = "[1abcf1]";
    private const string PetScript = "PetDataDicSystem";
    private const string PetTitle = "pet_skill_show_title";
    private const string WonIcon = "tip_defeat";
    private const string LostIcon = "tip_defeated";

    public Label label = null!;
    public Sprite sprite = null!;

    /// <summary>The second line, for long descriptions.</summary>
    public Label? label1;
    public int type;

    /// <summary>How much wider than the text the background is.</summary>
    public int addwidth = 220;

    private Sprite Icon => Object.Require<Sprite>("bg/Sprite");

    public static bool IsPetSkill(int skillId) => skillId > PetSkillBase;

    public void setSkill(int skillId)
    {
        // Set even for an unknown skill, or its end would not free the skill queue.
        type = SkillBanner;
        var tableId = IsPetSkill(skillId) ? skillId - PetSkillBase : skillId;
        if (SkillManager.Instance.m_SkillList.GetValueOrDefault(tableId) is not { } skill)
        {
            // Its template has no words of its own: a bare plate would show for nothing.
            sprite.Object.SetActive(false);
            return;
        }

        var heading = Titled(IsPetSkill(skillId) ? PetTitle : "skill_content_title_" + skill.ContentID, "");
        var firstLine = BreakLine(heading, Texts.Get("skill_content_des_" + skill.ContentID));
        label.Text = IsPetSkill(skillId) ? WordPetSkill(firstLine) : heading + firstLine;
        FitBackground();
    }

    public void setDefeated(string name1, string name2)
    {
        type = DefeatBanner;
        var player = GameValues.Instance.player;
        if (!player.IsAlive())
        {
            onFinish();
            label.Color = Color.Clear;
            return;
        }

        // The first name is the winner's, the second the loser's: the banner names the other fighter.
        var won = name1 == player.Name;
        label.Text = won
            ? $"{Texts.Get("you_defeat")} {Accent}{name2}[-]"
            : $"{Accent}{name1}[-] {Texts.Get("defeat_you")}";
        Icon.Name = won ? WonIcon : LostIcon;
        FitBackground();
    }

    public void onFinish() =>
        EventDispatcher.instance.InvokeEvent(
            type == SkillBanner ? EventNameList.eEventTipsSkill : EventNameList.eEventTipsDefeat,
            null
        );

    private static string Titled(string titleTid, string text) => $"{Accent}{Texts.Get(titleTid)}[-]:{text}";

    /// <summary>
    /// Moves what does not fit on the first line, after its heading, to the second, and returns what stays. The banner
    /// keeps to the middle of the screen's top, between the boards in its corners.
    /// </summary>
    private string BreakLine(string heading, string description)
    {
        // The banner is centred under the level bar, which stands off the screen's middle: its plate keeps within the
        // middle share of the screen all the same, or at the narrowest screen it reaches over the ranking board and the
        // connection sign beside the bar.
        var offMiddle = MathF.Abs(TipsManager.Instance.tipPosition.X);
        var widest = GameConfigs.width * MaxScreenShare - 2 * offMiddle - addwidth;
        label.Text = heading + description;
        if (label.Width <= widest)
            return description;

        label.Text = heading;
        var room = widest - label.Width;
        label.Text = description;
        var cut = (int)(description.Length * Math.Clamp(room / label.Width, 0, 1));
        if (description.LastIndexOf(' ', cut) is > 0 and var wordEnd)
            cut = wordEnd;
        // The share of the length is a guess, as letters differ in width: the line gives up words until it fits.
        while (cut > 0 && WidthOf(heading + description[..cut]) > widest)
            cut = description.LastIndexOf(' ', cut - 1) is > 0 and var earlier ? earlier : cut - 1;
        label1 = Object.Require<Label>("Label");
        label1.Text = description[cut..].TrimStart();
        label1.Object.SetActive(true);
        // The rest may still be longer than the room, as the first line ends at a word: both lines are set smaller.
        if (label1.Width > widest)
            label.FontSize = label1.FontSize *= widest / label1.Width;
        label.Object.LocalPosition = label.Object.LocalPosition with { Y = -label1.Object.LocalPosition.Y };
        sprite.Height = TwoLineHeight;
        return description[..cut];
    }

    private float WidthOf(string text)
    {
        label.Text = text;
        return label.Width;
    }

    private string WordPetSkill(string description)
    {
        var petId = LuaValueTools.getIntValueOfLua(PetScript, "GetCurChoosePetId");
        if (petId == 0)
            return description;

        var hasPower = LuaValueTools.getIntValueOfLua(PetScript, "GetPetPowerData", petId) != 0;
        Icon.Name = hasPower ? "pet_have_enough" : "pet_no_enough";
        return hasPower ? Titled(PetTitle, description) : Accent + Texts.Get("power_over_skill_over");
    }

    private void FitBackground()
    {
        // As wide as the longer line: a second line cut at a word can outgrow the first.
        sprite.Width = Math.Max(label.Width, label1?.Width ?? 0) + addwidth;
        Icon.Object.LocalPosition = new Vector3(Icon.Width / 2 - sprite.Width / 2, 0, 0);
    }
}
