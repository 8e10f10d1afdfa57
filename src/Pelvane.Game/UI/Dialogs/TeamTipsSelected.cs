namespace Pelvane.Game;

/// <summary>The confirmation dialog for leaving a team, trying again, and paying. It closes itself before it answers.</summary>
public partial class TeamTipsSelected : Component
{
    // The messages, as given to setTips.
    public const int Dissolve = 1;
    public const int Leave = 2;
    public const int GoHome = 3;
    public const int TryAgain = 4;
    public const int NotEnoughCoins = 5;
    public const int NotEnoughDiamonds = 6;
    public const int Pay = 7;

    // The answers, as given to the callback.
    public const int No = 0;
    public const int Yes = 1;

    public Label Label_Dissolve = null!;
    public Label Label_Leave = null!;
    public Label Label_Gohome = null!;
    public Label Label_TryAgain = null!;
    public Label Label_Gold = null!;
    public Label Label_Diamond = null!;
    public Label Label_Pay = null!;

    public Label Label_Cancel = null!;
    public Label Label_Confirm = null!;
    public Label Label_Ok = null!;
    public Label Label_FreeAd = null!;
    public Label Label_Buy = null!;
    public Label label_ZJ = null!;

    public Button Button_Confirm = null!;
    public Button Button_Cancel = null!;
    public Button Button_FreeVido = null!;
    public Button Button_ZJBuy = null!;
    public Button Button_ok = null!;
    public Button Button_RtBy = null!;
    public Button Button_Return = null!;

    public int mode;

    /// <summary>The skin to pay for.</summary>
    public SkinItemConfig? config;

    private ButtonCallback? buttonCallback;

    /// <summary>A question is answered with confirm or cancel; nothing is for sale in it.</summary>
    public bool IsQuestion => mode is >= Dissolve and <= TryAgain;

    public void setTips(int code)
    {
        mode = code;
        var message = code switch
        {
            Dissolve => Label_Dissolve,
            Leave => Label_Leave,
            GoHome => Label_Gohome,
            TryAgain => Label_TryAgain,
            NotEnoughCoins => Label_Gold,
            NotEnoughDiamonds => Label_Diamond,
            Pay => Label_Pay,
            _ => null,
        };
        message?.Object.SetActive(true);

        if (
            code == Pay
            && config is { buy: HeroSkinManager.HERO_SKIN_STA_COIN or HeroSkinManager.HERO_SKIN_STA_DIAMOND } skin
        )
        {
            var currency = Texts.Get(
                skin.buy == HeroSkinManager.HERO_SKIN_STA_COIN ? "Golden" : "result_reward_diamond"
            );
            Label_Pay.Text = Texts.Get(
                "store_twice_confirm",
                skin.skinPrice,
                currency,
                Texts.Get("skin_name_" + skin.id)
            );
        }
    }

    public void setButtonCallback(ButtonCallback? cback) => buttonCallback = cback;

    protected override void WhenStarted()
    {
        SetTexts();
        foreach (var button in new[] { Button_Confirm, Button_RtBy, Button_ZJBuy, Button_ok })
            button.Click.Set(() => Answer(Yes));
        foreach (var button in new[] { Button_Cancel, Button_Return })
            button.Click.Set(() => Answer(No));

        // Every question is answered by confirm or cancel, so its askers need not show the buttons each.
        if (IsQuestion)
        {
            Button_Confirm.Object.SetActive(true);
            Button_Cancel.Object.SetActive(true);
            Button_ok.Object.SetActive(false);
        }
        // A price is asked as every other purchase asks it: Cancel beside a confirm's Buy, with no corner cross beside them.
        if (mode == Pay)
        {
            Button_Cancel.Object.SetActive(true);
            Button_ok.Object.LocalPosition = Button_Confirm.Object.LocalPosition;
            Button_ok.Object.Get<Sprite>()!.Name = "btn_confirm";
            Button_Return.Object.SetActive(false);
            // The question may come up with its Buy over the price of the hero beside the one asked about: the rest of
            // a double click there must not answer it.
            TapGuard.AgainstDoubleClick(this, Button_ok.Object);
        }
        if (mode != Leave)
            InitWatchVideNum();
    }

    private void SetTexts()
    {
        Label_Dissolve.Text = Texts.Get("team_tips_selected_dissolve");
        Label_Leave.Text = Texts.Get("team_tips_selected_leave");
        Label_Gohome.Text = Texts.Get("team_tips_selected_gohome");
        Label_TryAgain.Text = Texts.Get(Toast.NoNetworkText);
        Label_Gold.Text = Texts.Get("coins_not_enough_desc");
        Label_Diamond.Text = Texts.Get("gems_not_enough_desc");
        Label_Cancel.Text = Texts.Get("button_cancel");
        Label_Confirm.Text = Texts.Get("button_confirm");
        Label_Ok.Text = Label_Buy.Text = label_ZJ.Text = Texts.Get("not_enough_button_buy");
        Label_FreeAd.Text = Texts.Get("buy_label_free");
    }

    private void Answer(int button)
    {
        UIManager.PopUI();
        buttonCallback?.Invoke(mode, button);
    }
}
