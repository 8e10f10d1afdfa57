namespace Pelvane.Phone;

/// <summary>The phone's own dialogs. They stand above the game and outside its panel stack.</summary>
public static class PhoneDialog
{
    private static readonly Color Danger = Color.FromBytes(0xF0, 0x52, 0x4F);

    /// <summary>Asks with the texts that the id names when followed by "_title", "_text", "_yes" and "_no".</summary>
    public static void Ask(string textId, Action<bool> answered) =>
        Show(
            Texts.Get(textId + "_title"),
            Texts.Get(textId + "_text"),
            Texts.Get(textId + "_yes"),
            Texts.Get(textId + "_no"),
            answered
        );

    public static void Show(string title, string text, string yes, string no, Action<bool> answered)
    {
        var dialog = Open("Phone/Dialog", answered);
        dialog.Require<Label>("Window/Title").Text = title;
        dialog.Require<Label>("Window/Text").Text = text;
        dialog.Require<Label>("Window/Yes/Label").Text = yes;
        dialog.Require<Label>("Window/No/Label").Text = no;
    }

    /// <summary>Tells the player something that needs no answer: one button, in the middle, closes it.</summary>
    public static void Tell(string title, string text, string ok)
    {
        var dialog = Open("Phone/Dialog", _ => { });
        dialog.Require<Label>("Window/Title").Text = title;
        dialog.Require<Label>("Window/Text").Text = text;
        dialog.Require("Window/No").SetActive(false);
        var close = dialog.Require("Window/Yes");
        close.LocalPosition = close.LocalPosition with { X = 0 };
        close.Require<Label>("Label").Text = ok;
    }

    /// <summary>
    /// Hands over the message and the contact address, unless the player cancels. Enter in either field sends it as
    /// the Send button does. A blank message is not sent: the form stays open and its message field says what it
    /// still needs.
    /// </summary>
    public static void AskForFeedback(Action<string, string> send)
    {
        TextInput? message = null;
        TextInput? contact = null;
        // One paste can be both cut and robbed of letters: each note stays, a line apiece, rather than the later one
        // taking the earlier one's place.
        List<string> said = [];
        var form = Open(
            "Phone/Feedback",
            confirmed =>
            {
                if (confirmed)
                    send(message?.Value ?? "", contact?.Value ?? "");
            },
            mayConfirm: () =>
            {
                if (message is null || message.Value.Trim().Length > 0)
                    return true;
                var hint = message.Object.Require<Label>("Hint");
                (hint.Text, hint.Color, message.Value) = (Texts.Get("phone_feedback_empty"), Danger, "");
                return false;
            }
        );
        message = form.Require<TextInput>("Window/Message");
        contact = form.Require<TextInput>("Window/Contact");
        // A long text pasted in is cut at the field's limit: the form says that the rest was not kept, as the name field
        // tells its own, rather than leave the player to learn it from the thanks that follow.
        message.Full.Add(() => SayOnForm(Texts.Get("phone_feedback_too_long", message.CharacterLimit)));
        // So are letters that the game cannot draw, left out of either field as they are out of the player's name.
        foreach (var field in (TextInput[])[message, contact])
            field.Undrawable.Add(() => SayOnForm(Texts.Get("letters_left_out")));
        SendOnEnter(form, message);
        SendOnEnter(form, contact);

        void SayOnForm(string words)
        {
            if (!said.Contains(words))
                said.Add(words);
            var note = form.Require<Label>("Window/Cut");
            note.Text = string.Join('\n', said);
            note.Object.SetActive(true);
        }
    }

    /// <summary>Neither field takes a line break, so Enter in it answers as Send does.</summary>
    private static void SendOnEnter(SceneObject form, TextInput field)
    {
        var send = form.Require<Touchable>("Window/Yes");
        field.Submitted.Add(() => send.Click.Invoke(send.Object));
    }

    private static SceneObject Open(string template, Action<bool> answered, Func<bool>? mayConfirm = null)
    {
        var dialog = Resources.Instantiate(template);
        dialog.KeepAcrossScenes();
        dialog
            .Require<Touchable>("Window/Yes")
            .Click.Set(() =>
            {
                if (mayConfirm?.Invoke() ?? true)
                    Close(true);
            });
        dialog.Require<Touchable>("Window/No").Click.Set(() => Close(false));
        return dialog;

        void Close(bool answer)
        {
            dialog.SetActive(false);
            dialog.Destroy();
            answered(answer);
        }
    }
}
