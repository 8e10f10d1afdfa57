namespace Pelvane.Game;

/// <summary>The template of each panel type.</summary>
public static class PanelTemplates
{
    /// <summary>The channel that has its own artwork for the holiday panel.</summary>
    private const int OwnHolidayArtChannel = 8;

    /// <summary>Null for the types that open nothing.</summary>
    public static string? Of(UIType type) =>
        type switch
        {
            UIType.UI_Start => "UIPanels/LoginPanel",
            UIType.UI_ChooseSkinPanel => "UIPanels/ChooseSkinPanel",
            UIType.UI_SettingPanel => "UIPanels/SetingPanel",
            UIType.UI_GameOver => "UIPanels/GameOverPanel",
            UIType.UI_Team => "UIPanels/TeamPanel",
            UIType.UI_CreateTeam => "UIPanels/TeamCreatePanel",
            UIType.UI_TeamSelectTips => "UIPanels/TeamTips2",
            UIType.UI_FreeAd => "UIPanels/AdPanel",
            UIType.UI_RoomOver => "UIPanels/RoomOverPanel",
            UIType.UI_Team5V5Panel => "UIPanels/Team5V5Panel",
            UIType.UI_Team5V5Pre => "UIPanels/Team5V5PlanPanel",
            UIType.UI_Team5V5Over => "UIPanels/Team5V5OverPanel",
            UIType.UI_TimeActiviyPanel => "UIPanels/TimerActivityPanel",
            UIType.UI_UpdateTips => "UIPanels/UpdateTips",
            UIType.UI_NetBadTips => "UIPanels/Tips_button1",
            UIType.UI_CommonTips => "UIPanels/CommonTipsPanel",
            UIType.UI_MessageTips => "UIPanels/MessageTips",
            UIType.UI_Team5V5Return => "UIPanels/ReturnGame",
            UIType.UI_MoreGames => "UIPanels/MoreGamePanel",
            UIType.UI_SingleLimitedResultView => "UIPanels/TimerOverPanel",
            UIType.UI_DiamondStore => "UIPanels/StorePanel",
            UIType.UI_GlodCoinStore => "UIPanels/StorePanel",
            UIType.UI_newMoneySystem => "UIPanels/GiftPanel",
            UIType.UI_GIFT_BOX => "UIPanels/BoxPanel",
            UIType.UI_FirstCharge => "UIPanels/FirstPayPanel",
            UIType.UI_FirstChargeSuc => "UIPanels/FirstPayPanel2",
            UIType.UI_UpdateTips2 => "UIPanels/UpdateTips2",
            UIType.UI_NewHeroPanel => "UIPanels/NewHeroPanel",
            UIType.UI_RelivePanel => "UIPanels/ResurrectionPanel",
            UIType.UI_RelivePanel2 => "UIPanels/ResurrectionPanel2",
            UIType.UI_SharePanel => "UIPanels/SharePanel",
            UIType.UI_NoticePanel => "UIPanels/NoticePanel",
            UIType.UI_BattleRoyalePanel => "UIPanels/BattleRoyalePanel",
            UIType.UI_BattleRoyaleEndPanel => "UIPanels/BattleRoyaleOverPanel",
            UIType.UI_QualifyingReady => "UIPanels/TeamQualifyingPanel",
            UIType.UI_QualifyingSelect => "UIPanels/TeamQualifyingSelectPanel",
            UIType.UI_QualifyInfo => "UIPanels/QualifyingInfoPanel",
            UIType.UI_GuideEnd => "UIPanels/GuideEndPanel",
            UIType.UI_QualifyingRewardInfo => "UIPanels/TeamQualifyingInfoPanel",
            UIType.UI_QualifyingSettlement => "UIPanels/TeamQualifyingOverPanel",
            UIType.UI_QualifyingSeasonSettlement => "UIPanels/QualifyingInfoPanel",
            UIType.UI_BuyHeroActivities => "UIPanels/ChristmasHeroPanel",
            UIType.UI_ChristmasPanel when NetForNotice.Instance.GetChannel() == OwnHolidayArtChannel =>
                "UIPanels/ChristmasPanel_hw",
            UIType.UI_ChristmasPanel => "UIPanels/ChristmasPanel",
            UIType.UI_SevenLoginActivity => "UIPanels/ContinuousLoginPanel",
            UIType.UI_TheatrePanel => "UIPanels/TheatrePanel",
            UIType.UI_OneDollarPanel => "UIPanels/YiYuanPanel",
            UIType.UI_BuyHeroPanel => "UIPanels/LimitedtimeSalePanel",
            UIType.UI_NewPlayerPanel => "UIPanels/ViewNewPlayerCardPanel",
            UIType.UI_DoubleDenierPanel => "UIPanels/ActivityPanel",
            UIType.UI_ChooseHeroPanel => "UIPanels/ChooseHeroPanel",
            UIType.UI_ActivityEggPanel => "UIPanels/ViewEggActivityPanel",
            UIType.UI_EmailPanel => "UIPanels/EmailPanel",
            UIType.UI_NianShouPanel => "UIPanels/NianShouActivityPanel",
            UIType.UI_RechargeActivityPanel => "UIPanels/RechargeActivityPanel",
            UIType.UI_QualifyRewardPanel => "UIPanels/QualifyRewardPanel",
            UIType.UI_ChoosePetPanel => "UIPanels/ChoosePetPanel",
            UIType.UI_MoveUserPanel => "UIPanels/MoveUserPanel",
            UIType.UI_BattleRewardPanel => "UIPanels/BattleRewardPanel",
            UIType.UI_BigBattleSceneUI => "UIPanels/BigBattleSceneUI",
            _ => null,
        };
}
