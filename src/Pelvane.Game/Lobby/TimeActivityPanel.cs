/*
 * Binds two optional buttons to StartMode, which sets the mode on GameLogic.ModeManager and then
 * has the current lobby panel start an online game.
 */
namespace Pelvane.Game;

/// <summary>Lets the player choose between the timed championship and the endless mode.</summary>
public sealed class TimeActivityPanel : Component
{
    public SceneObject? timeStartGameBtn;
    public SceneObject? traditionStartGameBtn;

    protected override void WhenStarted()
    {
        timeStartGameBtn?.OnClick(timeGameControllButtonCallBack);
        traditionStartGameBtn?.OnClick(traditionGameControllButtonCallBack);
    }

    public void timeGameControllButtonCallBack(SceneObject? obj) => StartMode(obj, EModeType.eOneLimited);

    public void traditionGameControllButtonCallBack(SceneObject? obj) => StartMode(obj, EModeType.eOneUnlimited);

    public void OnReturnBtnClick()
    {
        AudioManager.Instance.playButton();
        UIManager.PopUI();
    }

    private static void StartMode(SceneObject? clicked, EModeType mode)
    {
        // A call without a clicked object ends here, with no sound, mode change or start.
        if (clicked is null)
            return;
        AudioManager.Instance.playButton();
        // The mode is set before the start, so that startOnlineGame runs with the player's choice
        // in place.
        GameLogic.ModeManager?.setModeType(mode);
        LoginPanelManager.Current?.startOnlineGame();
    }
}
