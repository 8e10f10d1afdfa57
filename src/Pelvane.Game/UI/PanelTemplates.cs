namespace Pelvane.Game;

/// <summary>The template of each panel type, by its name under "UIPanels".</summary>
public static class PanelTemplates
{
    public const string Folder = "UIPanels";

    /// <summary>The channel that has its own artwork for the holiday panel.</summary>
    private const int OwnHolidayArtChannel = 8;

    /// <summary>Null for the types that open nothing.</summary>
    public static string? NameOf(UIType type) =>
        type switch
        {
            UIType.UI_Start => "LoginPanel",
            UIType.UI_ChooseSkinPanel => "ChooseSkinPanel",
            UIType.UI_SettingPanel => "SetingPanel",
            UIType.UI_GameOver => "GameOverPanel",
            UIType.UI_Team => "TeamPanel",
            UIType.UI_CreateTeam => "TeamCreatePanel",
            UIType.UI_TeamSelectTips => "TeamTips2",
            UIType.UI_FreeAd => "AdPanel",
            UIType.UI_RoomOver => "RoomOverPanel",
            UIType.UI_Team5V5Panel => "Team5V5Panel",
            UIType.UI_Team5V5Pre => "Team5V5PlanPanel",
            UIType.UI_Team5V5Over => "Team5V5OverPanel",
            UIType.UI_TimeActiviyPanel => "TimerActivityPanel",
            UIType.UI_UpdateTips => "UpdateTips",
            UIType.UI_NetBadTips => "Tips_button1",
            UIType.UI_CommonTips => "CommonTipsPanel",
            UIType.UI_MessageTips => "MessageTips",
            UIType.UI_Team5V5Return => "ReturnGame",
            UIType.UI_MoreGames => "MoreGamePanel",
            UIType.UI_SingleLimitedResultView => "TimerOverPanel",
            UIType.UI_DiamondStore => "StorePanel",
            UIType.UI_GlodCoinStore => "StorePanel",
            UIType.UI_newMoneySystem => "GiftPanel",
            UIType.UI_GIFT_BOX => "BoxPanel",
            UIType.UI_FirstCharge => "FirstPayPanel",
            UIType.UI_FirstChargeSuc => "FirstPayPanel2",
            UIType.UI_UpdateTips2 => "UpdateTips2",
            UIType.UI_NewHeroPanel => "NewHeroPanel",
            UIType.UI_RelivePanel => "ResurrectionPanel",
            UIType.UI_RelivePanel2 => "ResurrectionPanel2",
            UIType.UI_SharePanel => "SharePanel",
            UIType.UI_NoticePanel => "NoticePanel",
            UIType.UI_BattleRoyalePanel => "BattleRoyalePanel",
            UIType.UI_BattleRoyaleEndPanel => "BattleRoyaleOverPanel",
            UIType.UI_QualifyingReady => "TeamQualifyingPanel",
            UIType.UI_QualifyingSelect => "TeamQualifyingSelectPanel",
            UIType.UI_QualifyInfo => "QualifyingInfoPanel",
            UIType.UI_GuideEnd => "GuideEndPanel",
            UIType.UI_QualifyingRewardInfo => "TeamQualifyingInfoPanel",
            UIType.UI_QualifyingSettlement => "TeamQualifyingOverPanel",
            UIType.UI_QualifyingSeasonSettlement => "QualifyingInfoPanel",
            UIType.UI_BuyHeroActivities => "ChristmasHeroPanel",
            UIType.UI_ChristmasPanel when NetForNotice.Instance.GetChannel() == OwnHolidayArtChannel =>
                "ChristmasPanel_hw",
            UIType.UI_ChristmasPanel => "ChristmasPanel",
            UIType.UI_SevenLoginActivity => "ContinuousLoginPanel",
            UIType.UI_TheatrePanel => "TheatrePanel",
            UIType.UI_OneDollarPanel => "YiYuanPanel",
            UIType.UI_BuyHeroPanel => "LimitedtimeSalePanel",
            UIType.UI_NewPlayerPanel => "ViewNewPlayerCardPanel",
            UIType.UI_DoubleDenierPanel => "ActivityPanel",
            UIType.UI_ChooseHeroPanel => "ChooseHeroPanel",
            UIType.UI_ActivityEggPanel => "ViewEggActivityPanel",
            UIType.UI_EmailPanel => "EmailPanel",
            UIType.UI_NianShouPanel => "NianShouActivityPanel",
            UIType.UI_RechargeActivityPanel => "RechargeActivityPanel",
            UIType.UI_QualifyRewardPanel => "QualifyRewardPanel",
            UIType.UI_ChoosePetPanel => "ChoosePetPanel",
            UIType.UI_MoveUserPanel => "MoveUserPanel",
            UIType.UI_BattleRewardPanel => "BattleRewardPanel",
            UIType.UI_BigBattleSceneUI => "BigBattleSceneUI",
            _ => null,
        };
}
