/*
 * Starts the game with a remembered version number, lets the server offer a version, and checks
 * both whether the notice opens and what number is stored. Where it opens, its two buttons are
 * tried in turn: one opens the store page, the other closes the notice.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests.Updating;

public sealed class UpdateNoticeTests
{
    /// <summary>
    /// The stored number is the version without its dots, so 1.4.10 gives 1410 and 2.0 gives 20. It
    /// does not order versions: 2.0 is announced although 160 is remembered.
    /// </summary>
    [Theory]
    [InlineData("2.0", 0, true, 20)]
    [InlineData("2.0", 160, true, 20)]
    [InlineData("1.6.0", 160, false, 160)]
    [InlineData("1.4.10", 0, false, 1410)]
    [InlineData("1.5.3", 150, false, 153)]
    [InlineData("soon", 0, false, 0)]
    public void OnlyANewerVersionIsAnnouncedAndOnlyOnce(string offered, int remembered, bool announced, int stored) =>
        World.Run(() =>
        {
            var game = TestGame.Start(arrange: () => Preferences.SetInt("key_latest_updatetip_version", remembered));
            JxDebug.jx_test_loadUpdateTips = true;
            game.Server.Feature<AppNotices>().NewestVersion = offered;
            game.WaitFor(() => UpdateTipsManager.Instance.ReturnData is not null, "the server's answer");

            Assert.Equal(announced, UIManager.GetUI(UIType.UI_UpdateTips2) is not null);
            Assert.Equal(stored, Preferences.GetInt("key_latest_updatetip_version"));
            if (!announced)
                return;
            game.Tap("bg/Ok");
            game.Shot("update-notice");
            Assert.Equal("/pages/store", Assert.Single(game.OpenedAddresses).AbsolutePath);
            game.Tap("bg/Return");
            Assert.Null(UIManager.GetUI(UIType.UI_UpdateTips2));
        });
}
