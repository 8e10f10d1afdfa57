namespace Pelvane.Game;

/// <summary>
/// The panel a link was pressed on, and what it showed, so that the panel the link opened can go back there when it
/// closes instead of dropping the player on the menu.
/// </summary>
/// <param name="Param">
/// The hero the hero panel showed, the hero shop's tab and opener, the activity of the events hub or the beast's figures.
/// </param>
public readonly record struct PanelReturn(UIType From, object? Param = null)
{
    private const int LegendSkinTab = 2;

    public static PanelReturn Lobby => new(UIType.UI_Start);

    public bool IsLobby => From is UIType.UI_Null or UIType.UI_Start;

    /// <summary>Opens the panel again as it was left; nothing for the menu, which is still there below.</summary>
    public SceneObject? Reopen()
    {
        if (IsLobby)
            return null;
        if (From == UIType.UI_DoubleDenierPanel && Param is int activityId)
            ActivityShopPanel.Wanted = activityId;
        else if (Param is EggBoxPlace eggs)
            ViewEggActivityPanel.Expect(eggs);
        var opened = UIManager.CreateUI(From)?.obj;
        if (From == UIType.UI_ChooseSkinPanel && opened?.Get<ChooseSkinPanelManager>() is { } shop)
        {
            shop.isSuper = Param is LegendSkinTab or SkinShopPlace { Tab: LegendSkinTab };
            if (Param is SkinShopPlace place)
                shop.fromUI = place.From;
        }
        else if (
            From == UIType.UI_ChooseHeroPanel
            && Param is int heroId
            && opened?.Get<ChooseHeroPanel>() is { } heroes
        )
            heroes.initId = heroId;
        else if (Param is NianShouData beast)
            opened?.Get<NianShouActivityPanel>()?.SetData(beast);
        return opened;
    }
}

/// <summary>The hero shop's tab, and the panel that the shop itself goes back to.</summary>
public sealed record SkinShopPlace(int Tab, UIType From);
