/*
 * Switches a card between its chosen and unchosen look, and makes a chosen hero the player's
 * current one. setSkinItemIsSelect finds the row through the card's name, checks that the needed
 * parts exist, then sends festive rows one way and the others through the background and the price
 * buttons. Only the given card changes, so a caller that moves the choice must first call it with
 * false for the former card, as RefreshActivitesHero does. Choosing ends in MakeCurrent, which
 * writes to the profile.
 */
namespace Pelvane.Game;

// How a card looks when it is chosen, and when it is chosen no longer.
public partial class ChooseSkinPanelManager
{
    public void setSkinItemIsSelect(SceneObject? cell, bool isSelect)
    {
        if (cell is null)
        {
            Debugger.LogError("setSkinItemIsSelect param is null");
            return;
        }
        // A null result fails this pattern, so a card without a row or a needed part is left
        // untouched.
        if (SelectionPartsOf(cell) is not ({ } row, { } front))
            return;
        // Zero means that the parent is neither grid. The fault is logged and the work goes on,
        // without the background step, which needs a tab.
        int tab = TabOf(cell);
        if (tab == 0)
            Debugger.LogError("setSkinItemIsSelect curSkinTab error!");
        bool owned = Profile.getIsUnlockSkinId(row.id);

        // A chosen hero needs no way to obtain it. On the way back these buttons are not touched.
        if (isSelect)
        {
            foreach (var name in EntryButtons)
                Show(front, name, false);
        }
        SetText(front, "compositeBtn/Label", Texts.Get("composite"));

        // Festive cards have their own frame and buttons, so the alternating backgrounds and the
        // price logic below must not run on them.
        if (IsSpringFestive(row) || IsWinterFestive(row))
        {
            ShowFestiveSelection(cell, front, row, owned, isSelect);
            return;
        }
        if (tab != 0)
            ShowGridBackground(cell, front, row, tab, isSelect);
        if (isSelect)
            ShowSelected(cell, front, row);
        else
            ShowDeselected(front, row, owned);
    }

    /// <summary>The card's row and front, or none, with the fault logged, for a card that lacks one.</summary>
    private (SkinItemConfig Row, SceneObject Front)? SelectionPartsOf(SceneObject cell)
    {
        // A blank card ends up here too unless some row has id 0, since its name carries that id.
        if (getSkinItemConfigByName(cell.Name) is not { } row)
        {
            Debugger.LogError("setSkinItemIsSelect config id error" + cell.Name);
            return null;
        }
        if (cell.FindBelow("front") is not { } front || !HasSelectionParts(cell, front))
        {
            Debugger.LogError("setSkinItemIsSelect initSkinUI error");
            return null;
        }
        return (row, front);
    }

    /// <summary>
    /// Goes by the name of the grid object that holds the card, so renaming a grid in the scene
    /// changes the result to 0.
    /// </summary>
    private static int TabOf(SceneObject cell) =>
        cell.Parent?.Name switch
        {
            "NormalGrid" => NormalTab,
            "SuperGrid" => LegendTab,
            _ => 0,
        };

    private void ShowFestiveSelection(
        SceneObject cell,
        SceneObject front,
        SkinItemConfig row,
        bool owned,
        bool isSelect
    )
    {
        Show(front, IsSpringFestive(row) ? "herosprite_bg_SpringFestival" : "herosprite_bg_christmas", isSelect);
        Show(front, "choose_ok", isSelect);
        Show(front, "herosprite_bg", false);
        Show(front, "herosprite_bg2", false);
        // For a hero not owned, choose_select keeps the state it had when the card was built.
        if (owned)
            Show(front, "choose_select", !isSelect);
        if (isSelect)
        {
            Show(front, "choose_christmas", false);
            MakeCurrent(cell, row);
        }
    }

    /// <summary>The highlight behind the hero and the card's background, which alternates along the grid.</summary>
    private static void ShowGridBackground(
        SceneObject cell,
        SceneObject front,
        SkinItemConfig row,
        int tab,
        bool isSelect
    )
    {
        // Dawn heroes use the christmas highlight in both tabs, so the two ordinary ones are
        // switched off.
        bool dawn = DawnHeroes.Contains(row.id);
        string highlight =
            dawn ? "herosprite_bg_christmas"
            : tab == NormalTab ? "herosprite_bg"
            : "herosprite_bg2";
        if (dawn)
        {
            Show(front, "herosprite_bg", false);
            Show(front, "herosprite_bg2", false);
        }
        Show(front, highlight, isSelect);
        string prefix = tab == NormalTab ? "bg1" : "bg2";
        Show(cell, prefix + "3", isSelect);
        // Parity follows the place in the grid, where even means the first background. A legend
        // card at index 5 swaps bg22 for bg23 when chosen and back again after.
        Show(cell, prefix + (cell.SiblingIndex % 2 == 0 ? "1" : "2"), !isSelect);
    }

    private void ShowSelected(SceneObject cell, SceneObject front, SkinItemConfig row)
    {
        Show(front, "redot", false);
        foreach (var name in new[] { "choose_gold", "choose_diamond", "choose_select", "des", "choose_firstpay" })
            Show(front, name, false);
        Show(front, "choose_ok", true);
        MakeCurrent(cell, row);
    }

    /// <summary>
    /// Show skips missing parts without a word, so this check is what turns an incomplete card into
    /// a logged error instead of a half-applied look.
    /// </summary>
    private static bool HasSelectionParts(SceneObject cell, SceneObject front) =>
        new[] { "choose_ok", "choose_select", "choose_gold", "choose_diamond", "choose_firstpay", "des", "redot" }.All(
            name => front.FindBelow(name) is not null
        ) && cell.FindBelow("back") is not null;

    /// <summary>
    /// Works in layers, each overruling the one before: the price or login text, then ownership,
    /// then the new player card, then the test switches. An owned coin hero first gets choose_gold,
    /// then loses it to choose_select.
    /// </summary>
    private static void ShowDeselected(SceneObject front, SkinItemConfig row, bool owned)
    {
        Show(front, "choose_ok", false);
        Show(front, "choose_select", false);
        var prices = new[] { "choose_gold", "choose_diamond", "choose_firstpay" };
        // Null means that no price applies; unless it is a login hero, the price buttons and
        // description then stay as they were, which keeps the text ShowPieces may have written.
        string? offered = row.buy switch
        {
            HeroSkinManager.HERO_SKIN_STA_COIN => "choose_gold",
            HeroSkinManager.HERO_SKIN_STA_DIAMOND => "choose_diamond",
            HeroSkinManager.HERO_SKIN_STA_FIRST_PAY => "choose_firstpay",
            _ => null,
        };
        if (row.buy == HeroSkinManager.HERO_SKIN_STA_LOGIN)
        {
            Show(front, "des", true);
            foreach (var name in prices)
                Show(front, name, false);
        }
        else if (offered is not null)
        {
            Show(front, "des", false);
            foreach (var name in prices)
                Show(front, name, name == offered);
        }

        if (owned)
        {
            Show(front, "redot", false);
            Show(front, "choose_select", true);
            foreach (var name in new[] { "choose_gold", "choose_diamond", "des", "choose_firstpay" })
                Show(front, name, false);
        }
        var profile = UserDataManager.Instance;
        // While the player's card is open and has not run out, coin heroes can be chosen without
        // paying; freeSp marks those not owned.
        if (
            profile.GetNewCardIsOpen()
            && !profile.NewPlayerCardIsOverTime()
            && row.buy == HeroSkinManager.HERO_SKIN_STA_COIN
        )
        {
            Show(front, "choose_gold", false);
            Show(front, "choose_select", true);
            Show(front, "freeSp", !owned);
        }
        // The first switch must be on for either condition to count. The second then widens the
        // effect from rows with buy 10 to all rows.
        bool testHero = JxDebug.TEST_NEW_HERO_LOGIC_1220_TEST && (row.buy == 10 || JxDebug.TEST_CAN_USE_ALL_HERO);
        if (testHero)
        {
            foreach (
                var name in new[]
                {
                    "redot",
                    "choose_gold",
                    "choose_diamond",
                    "des",
                    "choose_firstpay",
                    "toGetPieceBtn",
                }
            )
                Show(front, name, false);
            Show(front, "choose_select", true);
        }
    }

    /// <summary>
    /// Stores both numbers of the hero, id and skinId, which are separate values and must come from
    /// the same row.
    /// </summary>
    private void MakeCurrent(SceneObject cell, SkinItemConfig row)
    {
        currentSkinObj = cell;
        touchSkinObj = null;
        Profile.setSkinId(row.id);
        Profile.SetSkinResID(Invariant.ParseInt(row.skinId));
    }
}
