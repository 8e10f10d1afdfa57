using Pelvane.LocalServer;

namespace Pelvane.Tests;

/// <summary>The stretches of road that every journey shares: into the menu, through a match and back.</summary>
public static class LobbySteps
{
    /// <summary>An arrangement for <see cref="TestGame.Start"/>: someone who has played before and has a name.</summary>
    public static void ReturningPlayer()
    {
        Preferences.SetInt(FirstLaunchPrompt.AnsweredKey, 1);
        NativeDataManager.Instance.saveNewUser(tutorialDone: true);
        NativeDataManager.Instance.setOldUserAcceptAward(0);
        if (NativeDataManager.Instance.getNickName("").Length == 0)
            Preferences.SetString("nickname", "Robin");
    }

    /// <summary>
    /// Picks another language as the settings' buttons do, so that the menu and what listens for the change show their
    /// texts in it again: a bare switch of the table leaves the menu's words in the old language.
    /// </summary>
    public static void PickLanguage(SystemLanguage language)
    {
        LanguageManager.Instance.setLanguageType(language);
        NativeDataManager.Instance.SetLanguage(language);
        LoginPanelManager.Current?.updateLanguage();
        LanguageManager.Instance.updateUILanguage();
    }

    /// <summary>Boots as a returning player and goes on until the menu is free to use.</summary>
    public static TestGame StartAtMenu(
        TestServer? server = null,
        TempFolder? data = null,
        Action<ClientSettings>? settings = null,
        Action? arrange = null
    )
    {
        var game = TestGame.Start(
            server,
            data,
            settings,
            () =>
            {
                ReturningPlayer();
                arrange?.Invoke();
            }
        );
        game.ReachMenu();
        return game;
    }

    /// <summary>Boots as a returning player on a screen of this size and goes on until the menu is free to use.</summary>
    public static TestGame StartAtMenuOn(int width, int height) =>
        StartAtMenu(arrange: () => Screen.Resize(width, height));

    /// <summary>Waits for the lobby and its account sync, and closes whatever opens over it by itself.</summary>
    public static void ReachMenu(this TestGame game)
    {
        const int QuietFrames = 20;
        int quiet = 0;
        string state = "";
        try
        {
            game.WaitFor(
                () =>
                {
                    if (game.TellingDialog() is { } told)
                    {
                        game.TapAt(told.Object.Position.XY());
                        quiet = 0;
                        return false;
                    }
                    bool isBusy =
                        LoginPanelManager.Current == null
                        || UIManager.IsLoading()
                        || UserDataManager.Instance.getUserSynchroizedType() == UserSynchroizedType.SynchronizedIng;
                    bool isCovered = !isBusy && UIManager.GetStackTopUIType() != UIType.UI_Start;
                    if (isCovered)
                        game.CloseTopPanel();
                    quiet = isBusy || isCovered ? 0 : quiet + 1;
                    state =
                        $"on top {UIManager.GetStackTopUIType()}, loading {UIManager.IsLoading()}, sync {UserDataManager.Instance.getUserSynchroizedType()}";
                    return quiet >= QuietFrames;
                },
                "the main menu"
            );
        }
        catch (Xunit.Sdk.XunitException failure)
        {
            var asked = game.Server.Requests.All.Where(request => request.Task is not (20 or 22)).TakeLast(8);
            Assert.Fail(
                $"{failure.Message}\nAt the last look: {state}\nLast asked: {string.Join(" | ", asked.Select(request => $"{request.Task} {request.Content}"))}"
            );
        }
    }

    /// <summary>From the menu through the hero panel into the hero shop, once its cards are laid out.</summary>
    public static ChooseSkinPanelManager OpenHeroShop(this TestGame game)
    {
        game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
        game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
        game.Run(1.5f);
        return UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!;
    }

    /// <summary>Taps what opens a panel, and waits until that panel is on top.</summary>
    public static void OpenPanel(this TestGame game, string button, UIType panel)
    {
        game.Tap(button);
        game.WaitForPanel(panel);
    }

    /// <summary>Taps the menu's lucky wheel, and waits until it can be spun.</summary>
    public static void OpenWheel(this TestGame game, string what = "the wheel")
    {
        game.Tap("theatre");
        game.WaitFor(() => RotaryCtrl.Instance.IsAlive() && game.CanTap("RotaryContainer/Btn_Spin"), what);
    }

    public static void WaitForPanel(this TestGame game, UIType panel, float seconds = 30) =>
        game.WaitFor(() => UIManager.GetStackTopUIType() == panel, $"the panel {panel}", seconds);

    /// <summary>Waits for a newcomer's first screen, and accepts the terms if they come before the tutorial.</summary>
    public static void AcceptTheTermsIfAsked(this TestGame game)
    {
        game.WaitFor(
            () => GuideManager.Instance.guideStep == eGuideStep.StepFirst || game.CanTap("jixuBtn"),
            "the tutorial or the terms"
        );
        if (GuideManager.Instance.guideStep == eGuideStep.None)
            game.Tap("jixuBtn");
    }

    /// <summary>Plays the guided scene of a first game, up to the start of its real match.</summary>
    public static void PlayGuidedScene(this TestGame game)
    {
        var guide = GuideManager.Instance;
        game.WaitFor(() => guide.guideStep == eGuideStep.StepFirst, "the tutorial");
        game.Steer(Vector2.UnitX);
        game.WaitFor(() => guide.npc.IsAlive(), "the practice target");
        game.Steer(Vector2.Zero);

        var door = GameValues.Instance.guideTransfer;
        game.WaitFor(
            () =>
            {
                if (!door.ActiveSelf && guide.npc.IsAlive())
                    game.Shoot(guide.npc.Position);
                return door.ActiveSelf;
            },
            "the target to be hit",
            seconds: 1
        );
        game.WaitFor(
            () =>
            {
                game.SteerTo(door.Position);
                return guide.guideStep == eGuideStep.StepThird;
            },
            "the door"
        );
        game.Steer(Vector2.Zero);
    }

    /// <summary>From the menu into a team-battle room of one's own, as its captain.</summary>
    public static void CreateTeamBattleRoom(this TestGame game)
    {
        game.Tap("team_button");
        game.WaitFor(() => game.CanTap("create"), "the halves to slide in");
        game.OpenPanel("create", UIType.UI_Team);
    }

    /// <summary>Has a friend without a client of their own join the team-battle room, which lets its captain start.</summary>
    public static void BringAMate(this TestGame game, string name = "Ada")
    {
        var teams = game.Server.Feature<Teams>();
        string teamId = TeamManager.Instance.TeamId;
        game.Server.Ledger.Transact(ledger =>
        {
            var team = teams.Find(teamId) ?? throw new InvalidOperationException($"No team {teamId}");
            teams.Add(team, new TeamMember(ledger.Create($"{name} {teamId}").Id, name) { SkinId = 2, HeadId = 2001 });
            return team;
        });
        game.WaitFor(() => game.CanTap("start"), "the mate");
    }

    /// <summary>
    /// A match tapped from the lobby waits for the next of these rounds of frames: a journey reaches the lobby a frame
    /// sooner or later as threads happen to finish, and a match begun a frame later plays out otherwise from the same seed
    /// (<see cref="OfflineMatch.FirstMatchFrame"/> tells why). Two runs then start it on one frame unless a round ends
    /// between them.
    /// </summary>
    private const int MatchStartRound = 150;

    public static void StartOfflineMatch(this TestGame game)
    {
        game.Step((MatchStartRound - Clock.Frame % MatchStartRound) % MatchStartRound);
        game.Tap("offlineButton");
        game.Tap("oneLvBtn");
        game.WaitFor(() => GameValues.Instance.Hero != null, "the fighter");
    }

    /// <summary>
    /// Ends an offline match of the mode that ends with the chest, started at level five so that it has coins, as its
    /// match end does, and hands back the chest's figure of coins once its video can be tapped.
    /// </summary>
    public static Label EndAtTheChest(this TestGame game)
    {
        UserDataManager.Instance.isLookVideo = true;
        game.StartOfflineMatch();
        GameLogic.ModeManager!.setModeType(EModeType.eOneUnlimitedNew);
        GameConfigs.GameOver(GameConfigs.GameOverType.GameOver);
        game.WaitForPanel(UIType.UI_GIFT_BOX);
        var figure = UIManager
            .Find<GiftBoxPanelManager>(UIType.UI_GIFT_BOX)!
            .Object.Require<Label>("boxContainer/coin_num/Number");
        game.WaitFor(() => game.CanTap("Button_Play"), "the chest's video");
        return figure;
    }

    /// <summary>Eats its way to a level, then walks up to the others without shooting until a panel opens.</summary>
    public static void PlayUntilPanel(this TestGame game, int eatUntilLevel = 3)
    {
        static bool IsOver() => UIManager.GetStackTopUIType() != UIType.UI_Null;

        var pilot = new Autopilot(game);
        pilot.PlayUntil(() => IsOver() || LevelManager.Instance.getLevel() >= eatUntilLevel, "the level", seconds: 120);
        pilot.PlayUntil(IsOver, "the match to end", seconds: 180, hunt: true, shoot: false);
    }

    /// <summary>Declines a revive and a video where they are offered, and stops at the game-over panel or another result.</summary>
    public static void ReachResult(this TestGame game, UIType result = UIType.UI_GameOver) =>
        game.WaitFor(
            () =>
            {
                foreach (string way in (string[])["bg/Return", "BtnReward", "collect", "receiveLabel"])
                {
                    if (game.CanTap(way))
                        game.Tap(way);
                }
                return UIManager.GetStackTopUIType() == result;
            },
            "the result"
        );

    private static void Shoot(this TestGame game, Vector3 target)
    {
        game.Aim(target);
        game.Run(1);
        game.ReleasePointer();
        game.Run(1.5f);
    }

    private static void SteerTo(this TestGame game, Vector3 goal)
    {
        if (GameValues.Instance.player.IfAlive() is { } fighter)
            game.Steer((goal - fighter.Position).XZ());
    }

    // A word of the phone's own that needs no answer, such as a damaged profile's, has only its OK button to close it.
    private static Touchable? TellingDialog(this TestGame game) =>
        game.Reachable()
            .Find(button =>
                button.Object is { Name: "Yes", Parent.Name: "Window" } yes
                && yes.Parent.Find("No") is { ActiveSelf: false }
            );

    // A price question is closed by its Cancel. A question with no way to close it, such as whether to leave a team
    // that the game took up again, is answered yes.
    public static void CloseTopPanel(this TestGame game)
    {
        var reachable = game.Reachable();
        var toMenu = AsksToLeave() ? reachable.Find(button => button.Object.Name is "Confirm") : null;
        if (
            (
                toMenu
                ?? reachable.Find(button => button.Object.Name is "Close" or "Back" or "Return" or "RetrunButton")
                ?? reachable.Find(button => button.Object.Name is "Cancel")
                ?? reachable.Find(button => button.Object.Name is "Confirm")
            ) is
            { } close
        )
            game.TapAt(close.Object.Position.XY());
    }

    /// <summary>A team panel's way back to the menu goes through "Leave the team?", which must be answered yes.</summary>
    private static bool AsksToLeave() =>
        UIManager.Find<TeamTipsSelected>(UIType.UI_TeamSelectTips) is { } dialog
        && UIManager.GetStackTopUIType() == UIType.UI_TeamSelectTips
        && dialog.mode is TeamTipsSelected.Leave or TeamTipsSelected.GoHome or TeamTipsSelected.Dissolve;
}
