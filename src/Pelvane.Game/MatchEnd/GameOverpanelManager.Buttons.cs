namespace Pelvane.Game;

// The ways on from the result: home, another match, the heroes, sharing.
public sealed partial class GameOverpanelManager
{
    private const int GoHomeQuestion = 3;
    private const int ConfirmButton = 1;

    private SceneObject StartOffer => Object.Require("bg/FiveLvStart");

    [Unbuilt]
    public void OnButtonReturn() { }

    [Unbuilt]
    public void OnButtonAgain() { }

    [Unbuilt]
    public override void OnSkinButton(SceneObject obj) { }

    [Unbuilt]
    public void onClickShare() { }

    public void reopenButton()
    {
        CancelCalls(reopenButton);
        button_again.Interactable = true;
        button_return.Interactable = true;
    }

    [Unbuilt]
    public void OnVideoAdComplete() { }

    /// <summary>Refreshes the scores of the running events from the server.</summary>
    [Unbuilt]
    public void GetActivityData() { }

    [Unbuilt]
    private static void GetActivityDataLogic(NetData netData) { }

    private static void RemoveExpandedRanking() => Scene.Find("rankExpandMap")?.Destroy();

    [Unbuilt]
    private static void AskToLeaveTeam() { }

    [Unbuilt]
    private static void ShowOffersOfTheDay() { }

    [Unbuilt]
    private static void PlayOnlineAgain() { }

    [Unbuilt]
    private static void OpenBigBattleAgain() { }

    private static void StartOfflineGame() => OfflineStartOffer.PlayAgain();

    private void OnOfflineButtonOneLv(SceneObject go) => MatchRestart.ChooseLevelOne(StartOfflineGame);

    private void OnOfflineButtonFiveLv(SceneObject go) => MatchRestart.ChooseLevelFive(StartOfflineGame);

    private void CloseFiveLvPanel(SceneObject go) => StartOffer.SetActive(false);
}
