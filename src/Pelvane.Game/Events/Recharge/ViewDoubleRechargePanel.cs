/*
 * Fills the double recharge popup when it starts and marks it done for the day at that moment,
 * whichever button is pressed later. Closing only pops the panel; going to the store also reports
 * the event and has the start screen show its balances.
 */
namespace Pelvane.Game;

/// <summary>The once-a-day popup of double recharge, which sends the player to the diamond store.</summary>
public class ViewDoubleRechargePanel : Component
{
    public SceneObject closeBtn = null!;
    public SceneObject goToActivityBtn = null!;
    public Label goToLb = null!;
    public Label rechargeLb1 = null!;
    public Label rechargeLb2 = null!;
    public Label rechargeLb3 = null!;

    protected override void WhenStarted()
    {
        NativeDataManager.Instance.markDoneToday(UserDataManager.RechargePopupDayKey);
        closeBtn.OnClick(ClosePanel);
        goToActivityBtn.OnClick(GoToActivityPanel);
        goToLb.Text = Texts.Get("go_to_recharge_activity");
        rechargeLb1.Text = Texts.Get("recharge_big_back_title");
        rechargeLb2.Text = Texts.Get("recharge_more_buy_more_give");
        rechargeLb3.Text = Texts.Get("recharge_four_reward_most");
    }

    public void ClosePanel(SceneObject? _) => UIManager.PopUI();

    public void GoToActivityPanel(SceneObject? _)
    {
        JxTK.TKEvent("TK_DOUBLE_RECHARGE_ACTIVITY");
        // PopUI names no panel, so it runs while this popup is still the newest one, before the
        // store opens.
        UIManager.PopUI();
        StartUIShow();
        UIManager.CreateUI(UIType.UI_DiamondStore);
    }

    public void StartUIShow() => UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.showGoldAndDiamondUI();
}
