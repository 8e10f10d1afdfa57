namespace Pelvane.Game;

/// <summary>The message dialog, with one button or two. It never closes itself: that is up to the handler.</summary>
public class CommonTips : Component
{
    public delegate void ClickEventHandler(TpisClickType clickType);

    public Label tipsLable = null!;
    public SceneObject leftButton = null!;
    public SceneObject rightButton = null!;
    public SceneObject centerButton = null!;
    public TipsType mTipsType;

    private ClickEventHandler? clickEventHandler;

    /// <summary>Shows a message with a button that closes it.</summary>
    public static void Alert(string text, Action? onClosed = null)
    {
        if (UIManager.Open<CommonTips>(UIType.UI_CommonTips) is not { } dialog)
            return;
        dialog.SetTips(TipsType.SINGLE_BUTTON, text, _ => CloseThen(onClosed));
        dialog.SetSingleButtonText(Texts.Get("button_confirm"));
    }

    /// <summary>Asks a question. Either answer closes the dialog before its action runs.</summary>
    public static void Confirm(string text, string yesTid, Action onYes, Action? onNo = null)
    {
        if (UIManager.Open<CommonTips>(UIType.UI_CommonTips) is not { } dialog)
            return;
        dialog.SetTips(
            TipsType.DOUBLE_BUTTON,
            text,
            button => CloseThen(button == TpisClickType.RIGHT_BUTTON ? onYes : onNo)
        );
        dialog.SetDoubleButtonText(Texts.Get("button_cancel"), Texts.Get(yesTid));
        // The question may come up under the button that asked it: the rest of a double click there must not answer it.
        TapGuard.AgainstDoubleClick(dialog, dialog.rightButton);
    }

    public void SetTips(TipsType type, string text, ClickEventHandler? clickEvent)
    {
        mTipsType = type;
        tipsLable.Text = text;
        leftButton.SetActive(type == TipsType.DOUBLE_BUTTON);
        rightButton.SetActive(type == TipsType.DOUBLE_BUTTON);
        centerButton.SetActive(type == TipsType.SINGLE_BUTTON);
        clickEventHandler = clickEvent;
    }

    public void SetDoubleButtonText(string leftlText, string rightText)
    {
        rightButton.Require<Label>("Label_Confirm").Text = rightText;
        leftButton.Require<Label>("Label_Cancel").Text = leftlText;
    }

    public void SetSingleButtonText(string centerText) =>
        centerButton.Require<Label>("Label_Confirm").Text = centerText;

    protected override void WhenCreated()
    {
        Touchable.On(leftButton).Click.Set(() => clickEventHandler?.Invoke(TpisClickType.LEFT_BUTTON));
        Touchable.On(rightButton).Click.Set(() => clickEventHandler?.Invoke(TpisClickType.RIGHT_BUTTON));
        Touchable.On(centerButton).Click.Set(() => clickEventHandler?.Invoke(TpisClickType.CENTER_BUTTON));
    }

    private static void CloseThen(Action? next)
    {
        UIManager.PopUI();
        next?.Invoke();
    }
}
