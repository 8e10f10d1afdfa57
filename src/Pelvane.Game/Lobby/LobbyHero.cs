namespace Pelvane.Game;

/// <summary>Stands the player's hero on the main menu's pedestal and follows a change of hero.</summary>
public sealed class LobbyHero : Component
{
    private SceneObject? body;
    private int shownSkin;

    protected override void EachFrame()
    {
        int skin = UserDataManager.Instance.GetSkinResID();
        if (skin == shownSkin)
            return;

        shownSkin = skin;
        body?.Destroy();
        body = HeroFigure.Stand(skin, Object);
    }
}
