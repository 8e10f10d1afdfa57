namespace Pelvane.Tests.UI;

/// <summary>A game with nothing in it but the UI root and the tips layer.</summary>
internal static class UIStage
{
    public static TestGame Start()
    {
        var game = TestGame.Bare();
        var root = Resources.Instantiate("UI/Root");
        root.Name = RootScaling.RootName;
        var tips = Resources.Instantiate("UI/Tips");
        (GameValues.Instance.UIRoot, GameValues.Instance.UITipsPanel) = (root, tips.Require("TipsPanel"));
        App.Culture = new("en-US");
        LanguageManager.Instance.OnStart();
        TipsManager.Instance.OnStart();
        return game;
    }
}
