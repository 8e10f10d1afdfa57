namespace Pelvane.Game;

// What particular panels need before and after they are made.
public static partial class UIManager
{
    /// <summary>Makes way for a panel. False when it may not open now.</summary>
    [Unbuilt]
    private static bool PrepareFor(UIType type) => default!;

    private static bool MayOpen(UIType type) =>
        type switch
        {
            UIType.UI_MessageTips => GetMessageUI(type) is null,
            UIType.UI_Team5V5Return or UIType.UI_MoreGames or UIType.UI_SharePanel => !IsAnyOpen(type),
            _ when GetStackTopUIType() == type => false,
            UIType.UI_QualifyingSeasonSettlement => !UserDataManager.Instance.getIsFirstGame()
                && IsAnyOpen(UIType.UI_Start),
            UIType.UI_BuyHeroActivities => !UserDataManager.Instance.getIsFirstGame()
                && IsAnyOpen(UIType.UI_Start, UIType.UI_ChooseSkinPanel, UIType.UI_ChooseHeroPanel),
            _ => true,
        };

    private static bool IsAnyOpen(params UIType[] types) => m_stack.Any(panel => types.Contains(panel.type));

    private static bool IsBusyWithAnotherMode() =>
        GameLogic.ModeManager?.getModeType() is EModeType.eBattleRoyale or EModeType.eQualifying
        || IsAnyOpen(UIType.UI_BattleRoyalePanel, UIType.UI_QualifyingReady, UIType.UI_QualifyingSelect);

    private static void HideMatchControls()
    {
        GameValues.Instance.showMoveJoy(false);
        GameValues.Instance.showArrowJoy(false);
        SkillManager.Instance.SkillObject.IfAlive()?.SetActive(false);
    }

    [Unbuilt]
    private static void SetUp(UIClass panel) { }
}
