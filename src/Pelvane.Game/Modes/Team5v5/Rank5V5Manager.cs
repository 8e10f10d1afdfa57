/*
 * Each call of update5V5Online reads both sides' score lists, tallies them, and passes the totals
 * to the labels and the best killers to the layout. The totals are held in TempNetData, while the
 * best killers and the player's own record stay in this component. WhenStarted first settles
 * whether an activity is running, because the plate's height depends on it, and then lays the
 * board out once before any scores arrive. The layout shows, hides and shifts rows by which sides
 * have kills.
 */
namespace Pelvane.Game;

/// <summary>The in-match board of the 5v5 mode: both sides' kills, their best killers and the player's own line.</summary>
public sealed class Rank5V5Manager : Component
{
    /// <summary>The most event points that kills can earn in one match.</summary>
    public const int MostKillPoints = 10;

    private const int KillsToWin = Pelvane.Shared.FiveVersusFiveGoal.Kills;
    private const int ActivityIconBase = ActivityLine.PointsItemBase;
    private const float FirstRowY = -52;
    private const float SecondRowY = -84;

    /// <summary>From one activity row to the next.</summary>
    public static Vector3 offset = new(0, -36, 0);

    /// <summary>What the background loses while the activity rows are hidden.</summary>
    public static int activityHeight = -72;
    /// <summary>
    /// WhenStarted sets this from the activity id; the layout reads it through isAddAvtivityHeight,
    /// so it has to be set before the first layout.
    /// </summary>
    public static bool isActivityOpen;

    /// <summary>The local player's side has the kills it needs to win.</summary>
    public static bool isSelfWin;

    /// <summary>By the number of best-killer rows shown.</summary>
    private static readonly (int Height, float LineY, float MeY)[] Layouts =
    [
        (142, -35, -53),
        (177, -70, -88),
        (212, -102, -120),
    ];

    public Label? teamWinDifkillNum;
    public Label? ownCharacter;
    public Label? enemyCharacter;
    public Label? ownKilledNum;
    public Label? enemyKilledNum;
    public Label? ownFistNumName;
    public Label? ownFistNum;
    public Sprite? ownFistMvp;
    public Label? enemyFistNumName;
    public Label? enemyFistNum;
    public Sprite? enemyFistMvp;
    public Label? myKillScoreCharacter;
    public Label? myKilledNum;
    public SceneObject? line;
    public SceneObject? line1;
    public SceneObject? ownFistNumNode;
    public SceneObject? enemyFistNumNode;
    public SceneObject? meNode;
    public Sprite? rank5V5bg;
    /// <summary>
    /// The activity rows are used without a null check, so they must be assigned before the
    /// component starts, whereas the nullable labels above are skipped when absent.
    /// </summary>
    public SceneObject winObj = null!;
    public SceneObject killObj = null!;
    public Label winLabel = null!;
    public Label killLabel = null!;
    public Sprite winSprite = null!;
    public Sprite killSprite = null!;

    private ScoreData meItem = new();

    // Each side's best killer so far. Blue is always the player's side.
    private ScoreData redFistNumItem = new();
    private ScoreData blueFistNumItem = new();
    private List<ScoreData> rankRedList = [];
    private List<ScoreData> rankBlueList = [];
    private bool isHeteromorphism;
    private Vector3 startPos;

    public ScoreData MeItem => meItem;

    private static TempNetData Match => TempNetData.Instance;

    /// <summary>
    /// Zero or negative, so adding it to a layout's height shrinks the plate: with one best-killer
    /// row and no activity, 177 - 72 = 105.
    /// </summary>
    public static int isAddAvtivityHeight() => isActivityOpen ? 0 : activityHeight;

    public void initView() { }

    public void initActivityCompnent() { }

    public void update5V5Online()
    {
        rankRedList = NetDataCache.Instance.getRank5V5RedList();
        rankBlueList = NetDataCache.Instance.getRank5V5BlueList();
        // The larger of the held and the newly tallied total wins, so an empty or shorter list
        // cannot lower the board. Tally also updates meItem and the side's best killer, so both
        // calls must come before ShowTotals and the layout.
        Match.redAllKills = Math.Max(Match.redAllKills, Tally(rankRedList, ref redFistNumItem));
        Match.blueAllKills = Math.Max(Match.blueAllKills, Tally(rankBlueList, ref blueFistNumItem));
        isSelfWin = Match.blueAllKills >= KillsToWin;

        ShowTotals(Match.blueAllKills, Match.redAllKills);
        calculateRank5V5PositionAndData(redFistNumItem, blueFistNumItem);
    }

    /// <summary>
    /// The parameters hide the fields of the same names: the rows show the records passed in, while
    /// the choice of rows depends on the match totals.
    /// </summary>
    public void calculateRank5V5PositionAndData(ScoreData redFistNumItem, ScoreData blueFistNumItem)
    {
        if (line is null || ownFistNumNode is null || enemyFistNumNode is null || meNode is null || rank5V5bg is null)
            return;

        var (hasOwn, hasEnemy) = (Match.blueAllKills > 0, Match.redAllKills > 0);
        // No side with kills gives index 0, one side gives 1 and both give 2, so the index always
        // fits the three layouts.
        var (height, lineY, meY) = Layouts[(hasOwn ? 1 : 0) + (hasEnemy ? 1 : 0)];
        rank5V5bg.Height = height + isAddAvtivityHeight();
        line1?.SetActive(hasOwn || hasEnemy);
        ownFistNumNode.SetActive(hasOwn);
        enemyFistNumNode.SetActive(hasEnemy);
        MoveTo(line, lineY);
        MoveTo(meNode, meY);
        MoveTo(ownFistNumNode, FirstRowY);
        // While the own side has no kills its row is hidden, and the enemy's row takes the first
        // place so that no gap is left.
        MoveTo(enemyFistNumNode, hasOwn ? SecondRowY : FirstRowY);
        // The activity rows hang below the player's line, so meNode must be placed first: with it
        // at -88, the kill row lands at -124 and the win row at -160.
        killObj.LocalPosition = meNode.LocalPosition + offset;
        winObj.LocalPosition = killObj.LocalPosition + offset;

        setOwnItemNameKillNum(blueFistNumItem);
        setEnemyItemNameKillNum(redFistNumItem);
        if (!hasOwn || !hasEnemy)
            return;
        // The mark goes to the side whose best killer is strictly ahead; on equal counts neither
        // side shows it.
        ownFistMvp?.SetActive(blueFistNumItem.killed > redFistNumItem.killed);
        enemyFistMvp?.SetActive(redFistNumItem.killed > blueFistNumItem.killed);
    }

    public void setOwnItemNameKillNum(ScoreData item) => FillRow(ownFistNumName, ownFistNum, item);

    public void setEnemyItemNameKillNum(ScoreData item) => FillRow(enemyFistNumName, enemyFistNum, item);

    public void clearLabelDifValue()
    {
        (meItem, redFistNumItem, blueFistNumItem) = (new(), new(), new());
        // ShowTotals reads meItem, so the records are replaced before this call.
        ShowTotals(0, 0);
        ownFistNum?.Text = "0";
        enemyFistNum?.Text = "0";
    }

    public void removeView() => Object.Parent?.Destroy();

    protected override void WhenStarted()
    {
        startPos = Object.LocalPosition;
        isHeteromorphism = AndroidNativeUtils.Instance.isHeteromorphism();
        if (isHeteromorphism)
            Object.LocalPosition = startPos - Vector3.UnitX * Notch.Width;

        myKillScoreCharacter?.Text = Texts.Get("myslfy_score_tips");
        ownCharacter?.Text = Texts.Get("own_team_character");
        enemyCharacter?.Text = Texts.Get("enemy_team_character");

        int activityId = AllActivityVarSystem
            .Instance.GetAllActivityVarItemOfActivityGameType((int)EModeType.e5V5Limited)
            .activityId;
        // An id of 0 means no activity for this mode. The flag has to be set before the two rows
        // and the layout below, which read it.
        isActivityOpen = activityId != 0;
        ShowActivityRow(winObj, winSprite, "5v5_win_score", activityId);
        ShowActivityRow(killObj, killSprite, "5v5_kill_score", activityId);
        // The plate fits the rows now: the first kills may come seconds later, and until then the rows stood bare.
        calculateRank5V5PositionAndData(redFistNumItem, blueFistNumItem);
    }

    private static void ShowActivityRow(SceneObject row, Sprite icon, string tid, int activityId)
    {
        row.SetActive(isActivityOpen);
        row.Require<Label>("Label1").Text = Texts.Get(tid);
        if (isActivityOpen)
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(
                icon,
                MemberHeads.Atlas,
                (ActivityIconBase + activityId).ToText(),
                "prop_601"
            );
    }

    private static void MoveTo(SceneObject row, float y) => row.LocalPosition = row.LocalPosition with { Y = y };

    private static void FillRow(Label? name, Label? kills, ScoreData item)
    {
        // A record without kills leaves the texts as they are.
        if (item.killed <= 0)
            return;
        name?.Text = item.name;
        kills?.Text = item.killed.ToText();
    }

    /// <summary>A side's kills. Whoever reached the best count first stays its best killer.</summary>
    private int Tally(List<ScoreData> side, ref ScoreData best)
    {
        int kills = 0;
        foreach (var fighter in side)
        {
            // The player's record is looked for in both lists; if neither holds it, meItem keeps
            // its last value.
            if (fighter.isSelfName())
                meItem = fighter;
            // The best record carries over from call to call: with 3 kills held, a fighter on 3
            // changes nothing and one on 4 takes over.
            if (fighter.killed > best.killed)
                best = fighter;
            kills += fighter.killed;
        }
        return kills;
    }

    private void ShowTotals(int own, int enemy)
    {
        teamWinDifkillNum?.Text = own.ToText();
        ownKilledNum?.Text = own.ToText();
        enemyKilledNum?.Text = enemy.ToText();
        myKilledNum?.Text = meItem.killed.ToText();
        // Only this label stops at the cap: with 13 kills the line above shows 13 and this one 10.
        killLabel.Text = Math.Min(meItem.killed, MostKillPoints).ToText();
    }
}
