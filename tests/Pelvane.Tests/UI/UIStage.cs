namespace Pelvane.Tests.UI;

/// <summary>A game with nothing in it but the UI root.</summary>
internal static class UIStage
{
    public static TestGame Start()
    {
        var game = TestGame.Bare();
        var root = Resources.Instantiate("UI/Root");
        root.Name = RootScaling.RootName;
        (GameValues.Instance.UIRoot, GameValues.Instance.UITipsPanel) = (root, root.Require("TipsPanel"));
        App.Culture = new("en-US");
        LanguageManager.Instance.OnStart();
        TipsManager.Instance.OnStart();
        return game;
    }
}
