namespace Pelvane.Tests.Social;

public sealed class LinkInvitationTests
{
    [Fact]
    public void A_link_invitation_ends_a_timed_room_even_without_its_hud_timer() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOfflineMatch();
            GameLogic.ModeManager!.setModeType(EModeType.eTeamLimited);
            GameValues.Instance.OnNet = true;
            TempNetData.Instance.isInGame = true;
            GameLogic.SetUITimeController(null);

            ShareHelper.join5v5Team("no separator");
            Assert.Equal("", Team5v5Manager.Instance.m_strFromTeamId);

            ShareHelper.join5v5Team("41_team-9");
            Assert.Equal(
                ("41", "team-9"),
                (Team5v5Manager.Instance.m_strFromUserId, Team5v5Manager.Instance.m_strFromTeamId)
            );
            game.WaitForPanel(UIType.UI_RoomOver);
        });
}
