/*
 * Supplies the two hooks CreateUI runs around making a panel that has a template. PrepareFor comes
 * first, while the stacks still hold only the earlier panels: it refuses the type or clears the
 * way for it, and a refusal makes CreateUI return null before anything is instantiated. SetUp then
 * adjusts the new object before it is pushed, so stack lookups do not find it yet. Panels opened
 * through CreateUIOfLua go through neither.
 */
namespace Pelvane.Game;

// What particular panels need before and after they are made.
public static partial class UIManager
{
    /// <summary>Makes way for a panel. False when it may not open now.</summary>
    private static bool PrepareFor(UIType type)
    {
        if (type == UIType.UI_Team5V5Panel)
        {
            if (IsBusyWithAnotherMode())
                return false;
            // Runs before MayOpen, so the message closes even if the panel is then refused for
            // being on top already.
            PopMessageUI();
        }
        if (!MayOpen(type))
            return false;

        if (type == UIType.UI_Start)
            HideMatchControls();
        if (type is UIType.UI_Start or UIType.UI_ChooseSkinPanel or UIType.UI_SettingPanel)
            TempNetData.Instance.gameState = GameState.E_Game_In_Start;
        return true;
    }

    /// <summary>
    /// Arms are tried in order. The message dialog lives in message_stack, so it is looked up
    /// there. The next three types are refused anywhere in m_stack, the rest only on top: a
    /// settings panel covered by another may open a second time.
    /// </summary>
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

    /// <summary>
    /// Without a ModeManager the first test is false, and the open panels alone decide.
    /// </summary>
    private static bool IsBusyWithAnotherMode() =>
        GameLogic.ModeManager?.getModeType() is EModeType.eBattleRoyale or EModeType.eQualifying
        || IsAnyOpen(UIType.UI_BattleRoyalePanel, UIType.UI_QualifyingReady, UIType.UI_QualifyingSelect);

    private static void HideMatchControls()
    {
        GameValues.Instance.showMoveJoy(false);
        GameValues.Instance.showArrowJoy(false);
        SkillManager.Instance.SkillObject.IfAlive()?.SetActive(false);
    }

    private static void SetUp(UIClass panel)
    {
        switch (panel.type)
        {
            case UIType.UI_Start:
                panel.obj.Name = LobbyName;
                break;
            case UIType.UI_BigBattleSceneUI:
                panel.obj.Name = "BigBattleSceneUI";
                break;
            case UIType.UI_RoomOver:
                Debugger.Log("Opening the room's result");
                break;
            case UIType.UI_NetBadTips:
                panel.obj.Add<NetBadTips>();
                break;
            case UIType.UI_DiamondStore or UIType.UI_GlodCoinStore:
                panel.obj.Require<StorePanelManager>().SetStoreType(panel.type);
                break;
            case UIType.UI_ChooseHeroPanel:
                // PopUI calls this listener when closing the panel above leaves this one on top.
                panel.listener = panel.obj.Get<UI_Pop_Listener>();
                break;
        }
    }
}
