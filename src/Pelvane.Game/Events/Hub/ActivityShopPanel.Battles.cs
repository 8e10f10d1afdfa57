namespace Pelvane.Game;

// The shortcut into the match mode that earns the chosen activity's score. The lobby's own entries do the
// checks a match needs (pending app update, nickname, network, account sync), so the hub hands over to them.
public partial class ActivityShopPanel
{
    private void JumpToBattle()
    {
        JxTK.TKEvent(JxTK.TKE_1220_SHOP_TURN_BATTEL);
        var activity = Current;
        if (!activity.IsActivityOpen())
        {
            Toast.Show("activity_time_is_not_begin");
            return;
        }

        tipsPanel.SetActive(false);
        if (UIManager.Find<LoginPanelManager>(UIType.UI_Start) is not { } lobby)
            return;
        // The lobby would ask for a name in its field, which the hub covers; a player without one gets a name drawn.
        if (
            activity.activityGame is ActivityConstant.MATCH_TIME_ID or ActivityConstant.MATCH_5V5_ID
            && lobby.inputItem.Value.Length == 0
        )
            lobby.TakeRandomName();
        UserName = NativeDataManager.Instance.GetTempNickName();
        switch (activity.activityGame)
        {
            case ActivityConstant.MATCH_TIME_ID:
                enterNetType = IntoNetEntranceType.TimeLimited;
                lobby.OnTimeBattleButton();
                break;
            case ActivityConstant.MATCH_5V5_ID:
                enterNetType = IntoNetEntranceType.Team5v5;
                lobby.OnTeam5V5Button();
                break;
            case ActivityConstant.MATCH_BIG_RUN:
                QuistUtils.reportBattleRoyaleEnter(
                    QuistUtils.BattleRoyaleEnterClickType.BattleRoyaleEnterClickType_Enter
                );
                Return();
                lobby.onClickBattleRoyaleBtn();
                break;
        }
    }
}
