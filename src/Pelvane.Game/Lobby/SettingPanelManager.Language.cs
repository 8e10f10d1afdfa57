/*
 * Switches the language from the buttons named language1 to language8 and rewrites the captions of
 * the settings. A click runs selectLanguageCallback, which empties the notice cache, marks the
 * button, stores the language, refreshes the texts here and in the lobby, and finally unmarks the
 * previous button. SetUpLanguages sends the current language's button through the same callback at
 * start. defaultLanguageNode links the calls: it holds the marked button and ends a repeated click
 * early.
 */
namespace Pelvane.Game;

// The eight language buttons.
public sealed partial class SettingPanelManager
{
    private static readonly Color SelectedCaption = Color.FromBytes(91, 93, 96);

    /// <summary>White on the blue button needs its outline; grey on the cream card of the chosen one reads plainly.</summary>
    private const float PlainCaptionOutline = 2.5f;

    private static readonly Dictionary<string, SystemLanguage> LanguageOfButton = new()
    {
        ["language1"] = SystemLanguage.English,
        ["language2"] = SystemLanguage.Portuguese,
        ["language3"] = SystemLanguage.Spanish,
        ["language4"] = SystemLanguage.Russian,
        ["language5"] = SystemLanguage.ChineseSimplified,
        ["language6"] = SystemLanguage.ChineseTraditional,
        ["language7"] = SystemLanguage.Japanese,
        ["language8"] = SystemLanguage.Korean,
    };

    public SceneObject? languageParentNodes;
    public Label languageTile = null!;

    /// <summary>The language button that is shown as selected.</summary>
    public SceneObject? defaultLanguageNode;

    /// <summary>
    /// BindButtons must have run before this: moveUserBtn is dereferenced while the list is built,
    /// so an earlier call would throw.
    /// </summary>
    public void updateLanguage()
    {
        (Label? Label, string Tid)[] captions =
        [
            (soundGroup.Require<Label>("Label"), "sound"),
            (musicGroup.Require<Label>("Label"), "music"),
            (languageTile, "language"),
            (feedbackLabel, "problem_feedback"),
            (privacyRightLabel, "button_privacypolicy"),
            (m_labelLogin, "Data restore"),
            (Txt_About, "gdpr_about"),
            (Txt_DataPanelReturn, "gdpr_back"),
            (Txt_Services, "gdpr_terms_of_service"),
            (Txt_Choice, "gdpr_ad_choices"),
            (Txt_DeleteData, "gdpr_delete_my_data"),
            (Txt_DontCollect, "gdpr_dont_collect_data"),
            (Txt_Title, "gdpr_dont_collect_data"),
            (Txt_Description, "gdpr_dont_collect_data_desc"),
            (Txt_Restart, "gdpr_restart"),
            (Txt_Cancel, "gdpr_cancel"),
            (Txt_RestartTips, "gdpr_restart_desc"),
            (moveUserBtn.Require<Label>("Label"), "move_user_btn_desc"),
        ];
        // A label that the layout lacks is skipped, and its text is then not looked up either.
        foreach (var (label, tid) in captions)
            label?.Text = Texts.Get(tid);
    }

    public void selectLanguageCallback(SceneObject button)
    {
        Debugger.Log("press Button " + button.Name);
        AudioManager.Instance.playButton();
        // While no button is selected the left side is null, so the first selection runs in full.
        // The click sound above plays even for the language already chosen.
        if (defaultLanguageNode?.Name == button.Name)
            return;

        // The cached notices are in the old language.
        NativeDataManager.Instance.SetNoticeVersion("");
        NativeDataManager.Instance.SetNoticeJsonData("");
        // Marking comes before storing, so a button without its backgrounds changes neither the
        // language nor the captions.
        if (!ShowSelected(button, true))
            return;

        if (LanguageOfButton.TryGetValue(button.Name, out var language))
        {
            LanguageManager.Instance.setLanguageType(language);
            NativeDataManager.Instance.SetLanguage(language);
        }
        updateLanguage();
        StartUIUpdateLanguage();
        LanguageManager.Instance.updateUILanguage();
        Preferences.SaveNowOrTell();

        // The old button is unmarked before the field moves on. In the other order this would
        // clear the mark just set on the new one.
        if (defaultLanguageNode != null)
            ShowSelected(defaultLanguageNode, false);
        defaultLanguageNode = button;
    }

    /// <summary>False when the button lacks one of its two backgrounds.</summary>
    private static bool ShowSelected(SceneObject button, bool selected)
    {
        // Both backgrounds are found before either is changed, so a false result leaves the button
        // as it was.
        if (button.Find("bg_white") is not { } plain || button.Find("bg_red") is not { } marked)
            return false;

        plain.SetActive(!selected);
        marked.SetActive(selected);
        if (button.Find("Label")?.Get<Label>() is { } caption)
            (caption.Color, caption.Outline) = selected ? (SelectedCaption, 0f) : (Color.White, PlainCaptionOutline);
        return true;
    }

    private void SetUpLanguages()
    {
        // The captions are written before the null check, so settings without language buttons
        // still get their texts.
        updateLanguage();
        if (languageParentNodes == null)
        {
            Debugger.Log("languageParentNodes : is null");
            return;
        }

        foreach (var (name, language) in LanguageOfButton)
        {
            var button = languageParentNodes.Require(name);
            button.OnClick(selectLanguageCallback);
            // Each language has one button, so this calls the callback at most once. A current
            // language without a button leaves the selection alone.
            if (language == LanguageManager.Instance.getLanguageType())
                selectLanguageCallback(button);
        }
    }
}
