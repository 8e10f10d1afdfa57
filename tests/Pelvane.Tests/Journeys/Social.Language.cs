namespace Pelvane.Tests.Journeys;

public sealed partial class Social
{
    [Theory]
    [InlineData(SystemLanguage.Russian, "ru")]
    [InlineData(SystemLanguage.ChineseSimplified, "cn")]
    public void The_mail_the_board_the_invitation_and_the_share_panel_read_in_the_players_language(
        SystemLanguage language,
        string tag
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () => NativeDataManager.Instance.SetLanguage(language));
            Assert.Equal(language, LanguageManager.Instance.getLanguageType());

            game.Tap("emailBtn");
            game.WaitForText(Texts.Get("mail_welcome_title"));
            game.TapText(Texts.Get("mail_welcome_title"));
            game.Run(0.4f);
            game.Shot($"mail-{tag}");
            game.Tap("deleteButton");
            game.Run(0.3f);
            game.Shot($"mail-delete-{tag}");
            game.Tap("cancel_button");
            game.Tap("RetrunButton");

            game.Tap("noticeButton");
            game.WaitForText(Texts.Get("notice_gift_title"));
            game.WaitForReply();
            game.Run(0.4f);
            game.Shot($"notice-{tag}");
            game.TapText(Texts.Get("notice_tab_news"));
            game.Run(0.3f);
            game.Shot($"notice-text-{tag}");
            game.Tap("Window/Close");

            UIManager
                .Open<MessageTipsUIManager>(UIType.UI_MessageTips)!
                .switchUIType(UIMessageType.UI_INVITE_MESSAGE, "Александра", 7, "t");
            game.Run(0.6f);
            game.Shot($"invitation-{tag}");
            game.Tap("Cancel");

            UIManager.Open<UISharePanel>(UIType.UI_SharePanel)!.ShareContentType =
                SHARE_CONTENT_TYPE.SHARE_CONTENT_TYPE_RANK;
            game.Run(0.4f);
            game.Shot($"share-{tag}");
            UIManager.Find<UISharePanel>(UIType.UI_SharePanel)!.ShareContentType =
                SHARE_CONTENT_TYPE.SHARE_CONTENT_TYPE_SCORE;
            game.Run(0.2f);
            game.Shot($"share-score-{tag}");
        });
}
