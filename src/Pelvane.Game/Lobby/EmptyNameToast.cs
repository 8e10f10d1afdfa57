/*
 * Creates the toast under the tips panel, fits its background to the text, and after a second
 * moves it to one and a half times its position within 0.3 seconds.
 */
namespace Pelvane.Game;

/// <summary>The wide toast that asks for a name and then floats away.</summary>
public static class EmptyNameToast
{
    private const int Padding = 500;

    public static void Show()
    {
        var toast = Resources.Instantiate("prefab/Tips/tips1", GameValues.Instance.UITipsPanel);
        toast.LocalPosition = Toast.Position;

        var label = toast.Require<Label>();
        label.Text = Texts.Get("inputname");
        // Measured after the text is set: a label 200 wide gives a background of 700.
        toast.Require<Widget>("bg").Width = label.Width + Padding;

        var rise = toast.Add<TweenPosition>();
        rise.From = toast.LocalPosition;
        rise.To = Toast.Position * 1.5f;
        rise.Delay = 1;
        rise.Duration = 0.3f;
        rise.PlayForward();
    }
}
