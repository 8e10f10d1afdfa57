/*
 * Credits the gift box of a finished match and fills the reward part of the result screen.
 * TakeGiftBox moves the box out of GameOverGiftManager into giftBox, and ShowReward later reads
 * giftBox to choose between the coin and the diamond node, so the box has to be taken before the
 * reward is drawn. The static members work out event points and pick which of two event stores
 * holds today's remaining allowance.
 */
namespace Pelvane.Game;

// What the match paid: coins or a gift box's diamonds, event points and pet food.
public sealed partial class UITeam5V5OverController
{
    /// <summary>
    /// A win with 4 kills earns 10 + 4 = 14 points and a loss with 4 kills earns 4, as long as 4
    /// does not exceed Rank5V5Manager.MostKillPoints.
    /// </summary>
    private const int WinPoints = 10;
    private const int FoodProp = ActivityConstant.PROP_PET_FOOD;
    private const int PointsFontSize = 40;

    public SceneObject gold_node = null!;
    public SceneObject diamond_node = null!;
    public Label Label_coin = null!;
    public Label Label_coin_number = null!;
    public Sprite? m_activeReward;
    public Label m_active_Name = null!;
    public Label m_active_Reward_Num = null!;

    private GiftBoxData? giftBox;

    private static NativeDataManager Store => NativeDataManager.Instance;

    /// <summary>The event points that the finished match earns.</summary>
    public static int getCanGetScore() =>
        (HasWon ? WinPoints : 0)
        + Math.Min(Standings.OwnRow(Standings.OwnSide()).killed, Rank5V5Manager.MostKillPoints);

    public static bool isDoubleEggActive() => IsActivityOpen(ActivityLine.DoubleEgg);

    public static bool isWeekEndActive() => IsActivityOpen(ActivityLine.Weekend);

    public static bool isActiveOpen() => isDoubleEggActive() || isWeekEndActive();

    /// <summary>The points that the running event still grants today.</summary>
    public static int getCurActiveCurDayUpLimitValue() =>
        isDoubleEggActive() ? Store.getDoubleEggCurDayActiveScore() : Store.getWeekEndCurDayActiveScore();

    public static void changeCurActiveCurDayUpLimitValue(int changeValue)
    {
        // Same precedence as getCurActiveCurDayUpLimitValue: double egg wins when both events are
        // open, and the weekend store is used when neither is. The two methods must keep choosing
        // alike, or one would read a store that the other did not write.
        if (isDoubleEggActive())
            Store.saveDoubleEggCurDayActiveScore(changeValue);
        else
            Store.saveWeekEndCurDayActiveScore(changeValue);
    }

    protected override void ShowReward(bool rewarded)
    {
        // Without a gift box this is false, so a rewarded match falls back to the coin node and to
        // CoinsOfMatch. When rewarded is false both nodes are hidden.
        bool hasDiamonds = rewarded && giftBox?.reward == GiftBoxData.DiamondReward;
        gold_node.SetActive(rewarded && !hasDiamonds);
        diamond_node.SetActive(hasDiamonds);
        if (hasDiamonds)
            ShowDiamonds(giftBox?.diamondRewardNum ?? 0);

        ShowCoinIcon(gold_node);
        Label_coin_number.Text = (giftBox?.coinRewardNum ?? CoinsOfMatch).ToText();
        init5v5ActivityNew();
        SetFoodNum();
        LayNoRewardWord();
    }

    private void LayNoRewardWord()
    {
        if (m_labelRewardTips?.Object.Parent is { } row)
            ResultPanel.CentreNoRewardWord(m_labelRewardTips, m_activeReward?.Object, row.Find("foodNumSp"));
    }

    private static bool IsActivityOpen(int activityId) =>
        AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(activityId).IsActivityOpen();

    /// <summary>Credits what the gift box held, once.</summary>
    private void TakeGiftBox()
    {
        if (!BattleManager.Instance.GetReward)
            return;
        giftBox = OneShot.Take(ref GameOverGiftManager.Instance.mGiftBoxData, null);
        if (giftBox?.reward == GiftBoxData.CoinReward)
        {
            // The box carries the new balance, not a sum to add, so the assignment replaces the
            // local count.
            UserDataManager.Instance.CoinNum = giftBox.coinTotal;
        }
        else if (giftBox?.reward == GiftBoxData.DiamondReward)
        {
            UserDataManager.Instance.DiamondNum = giftBox.diamondTotal;
            Store.SetPurchaseNotEnough(false);
        }
    }

    private void ShowDiamonds(int count)
    {
        m_btnInfo?.SetActive(false);
        diamond_node.Require<Label>("Label_reward1").Text = Texts.Get("result_reward_diamond");
        diamond_node.Require<Label>("Label_reward").Text = count.ToText();
    }

    private void init5v5ActivityNew()
    {
        if (m_activeReward is null)
            return;
        m_active_Reward_Num.FontSize = PointsFontSize;
        ActivityLine.Show(m_activeReward, m_active_Name, m_active_Reward_Num);
    }

    private void SetFoodNum()
    {
        string props = BattleManager.Instance.changeValue;
        // The food that the result paid, which a win alone does not bring: pets find it every few matches.
        int count =
            PropVarDataManger.Instance.GetPropItemsFromPropStr(props).FindLast(prop => prop.propId == FoodProp)?.propNum
            ?? 0;
        var food = Object.Require("bg/content/MyContainer/bg/foodNumSp");
        // Visibility follows the props text, not the food count: a text that pays only other props
        // still shows the row, with 0.
        food.SetActive(!string.IsNullOrEmpty(props));
        food.Require<Label>("num").Text = $"{Texts.Get("exchange_item_700")}  {count.ToText()}";
    }
}
