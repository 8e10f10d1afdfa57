namespace Pelvane.Desktop;

/// <summary>
/// Why the game could not start, in a window of its own: a player who started it from a menu never sees the standard
/// error. One dialog of the game's kit on a plain screen; its button ends the run.
/// </summary>
internal static class ProblemDialog
{
    private const string Template = "Phone/Dialog";

    // In the player's language where the game's texts can be read, as the problem is; in English where they cannot.
    private const string CloseTextId = "button_confirm";
    private const string CloseText = "OK";

    /// <summary>Shows the dialog until the player closes it. Where no window opens, the standard error has said it all.</summary>
    /// <param name="dataDirectory">The player's data folder, whose chosen language the button speaks.</param>
    public static void Show(string problem, string? dataDirectory)
    {
        try
        {
            EngineSetup.Prepare(EngineSetup.FindContent());
            Screen.Resize(SessionOptions.DefaultSize.Width, SessionOptions.DefaultSize.Height);
            using var window = new GameWindow(() => Open(problem, dataDirectory));
            window.Run();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Nothing more can be shown, and the problem itself is already on the standard error.
        }
    }

    /// <summary>Puts the dialog on a stage of its own; its only button asks the host to end the run.</summary>
    public static SceneObject Open(string problem, string? dataDirectory)
    {
        string closeText = Program.InPlayersLanguage(CloseTextId, CloseText, dataDirectory);
        var stage = new SceneObject("Problem");
        stage.Add<Canvas>();
        stage.Add<Camera>().Background = Color.Ink;
        var dialog = Resources.Instantiate(Template, stage);
        dialog.Require<Label>("Window/Title").Text = "Pelvane";
        dialog.Require<Label>("Window/Text").Text = problem;
        dialog.Require("Window/No").SetActive(false);
        var close = dialog.Require("Window/Yes");
        close.LocalPosition = close.LocalPosition with { X = 0 };
        close.Require<Label>("Label").Text = closeText;
        close.Require<Touchable>().Click.Set(App.Quit);
        return stage;
    }
}
