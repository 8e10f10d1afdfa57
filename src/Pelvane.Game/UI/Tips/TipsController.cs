namespace Pelvane.Game;

/// <summary>Words a banner about a skill or a defeat. Its template calls <see cref="onFinish"/> when the show is over.</summary>
public class TipsController : Component
{
    private const int SkillBanner = 1;
    private const int DefeatBanner = 2;
    private const int PetSkillBase = 10000;
    private const float MaxScreenShare = 0.6f;
    private const int TwoLineHeight = 59;
    private const string Accent = "[1abcf1]";
    private const string PetScript = "PetDataDicSystem";

    public Label label = null!;
    public Sprite sprite = null!;

    /// <summary>The second line, for long descriptions.</summary>
    public Label? label1;
    public int type;

    /// <summary>How much wider than the text the background is.</summary>
    public int addwidth = 220;

    public static bool IsPetSkill(int skillId) => skillId > PetSkillBase;

    [Unbuilt]
    public void setSkill(int skillId) { }

    [Unbuilt]
    public void setDefeated(string name1, string name2) { }

    public void onFinish() =>
        EventDispatcher.instance.InvokeEvent(
            type == SkillBanner ? EventNameList.eEventTipsSkill : EventNameList.eEventTipsDefeat,
            null
        );

    private static string Titled(string titleTid, string text) => $"{Accent}{Texts.Get(titleTid)}[-]:{text}";

    /// <summary>Moves what is too wide for one line to the second, and returns the rest.</summary>
    [Unbuilt]
    private string BreakLine(string description) => default!;

    [Unbuilt]
    private string WordPetSkill(string description) => default!;

    private void FitBackground() => sprite.Width = label.Width + addwidth;
}
