/*
 * Covers invitations to a 5 vs 5 team from both ends: the text that a friend pastes, the web page
 * behind the link, and what the client does when it joins by one. An invitation is the captain's
 * number and the team id joined by an underscore. Joining passes through shared singletons, so
 * those tests set the match state first.
 */
using System.Net;

namespace Pelvane.Tests.Social;

public sealed class LinkInvitationTests
{
    private const int CreateFiveVersusFive = 30;

    /// <summary>What a friend pastes into the team id field: the copied message, the link alone, or its ending.</summary>
    [Theory]
    [InlineData(
        "Ada invites you to play 5 vs 5 in Pelvane! Join here: http://127.0.0.1:7311/share/pelvane/100001_LDUPD",
        "100001_LDUPD"
    )]
    [InlineData("  https://share.example/app/share/pelvane/7_AC3X9?from=chat  ", "7_AC3X9")]
    [InlineData("100001_LDUPD", "100001_LDUPD")]
    [InlineData("LDUPD", null)]
    [InlineData("ada_LDUPD", null)]
    [InlineData("http://127.0.0.1:7311/share/pelvane/100001_", null)]
    [InlineData("1_2_3", null)]
    public void A_pasted_invitation_is_read_out_of_its_link_and_a_team_id_is_not_taken_for_one(
        string pasted,
        string? invitation
    )
    {
        // Blanks, surrounding text and a query are cut away, but the ending must be a number, one
        // underscore and a team id: "ada_LDUPD" has no number and "1_2_3" one part too many.
        bool isInvitation = ShareHelper.TryReadInvitation(pasted, out var read);
        Assert.Equal(invitation, isInvitation ? read : null);
    }

    [Fact]
    public async Task An_invitation_link_opens_a_page_that_names_the_captain_as_text_and_a_stale_one_is_not_found()
    {
        using var server = new TestServer();
        int captain = server.AddAccount("captain");
        // The nickname carries markup, so the page shows whether it is written out escaped.
        server.Server.Ledger.Change(captain, account => account.NickName = "<i>Ada</i>");
        string team = (string)server.Call(CreateFiveVersusFive, captain)["data"]!["teamId"]!;

        string page = server.Get($"/share/pelvane/{captain}_{team}");
        Assert.Contains("&lt;i&gt;Ada&lt;/i&gt;", page);
        Assert.DoesNotContain("<i>", page);
        Assert.Contains($"{captain}_{team}", page);

        // A client of its own gives access to the status code, and without a proxy the request
        // goes straight to the local server.
        using var web = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        // An unknown team, a missing team and a part too many, each with the real captain's id.
        foreach (string stale in (string[])[$"{captain}_XXXXX", $"{captain}", $"{captain}_{team}_1"])
        {
            var answer = await web.GetAsync($"{server.Server.BaseUrl}/share/pelvane/{stale}");
            Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
        }
    }

    [Fact]
    public void A_link_invitation_ends_a_timed_room_even_without_its_hud_timer() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOfflineMatch();
            GameLogic.ModeManager!.setModeType(EModeType.eTeamLimited);
            GameValues.Instance.OnNet = true;
            TempNetData.Instance.isInGame = true;
            // The match is set up as a timed online one, and then its timer is taken away, so the
            // room must end without it.
            GameLogic.SetUITimeController(null);

            // Without an underscore there is nothing to split, and the team id stays empty.
            ShareHelper.join5v5Team("no separator");
            Assert.Equal("", Team5v5Manager.Instance.m_strFromTeamId);

            ShareHelper.join5v5Team("41_team-9");
            Assert.Equal(
                ("41", "team-9"),
                (Team5v5Manager.Instance.m_strFromUserId, Team5v5Manager.Instance.m_strFromTeamId)
            );
            game.WaitForPanel(UIType.UI_RoomOver);
        });

    /// <summary>A player on any panel of a 5 vs 5 team is busy for an invitation and stays there when a link comes.</summary>
    [Fact]
    public void A_player_on_any_5v5_panel_is_busy_for_invitations_and_links() =>
        World.Run(() =>
        {
            LobbySteps.StartAtMenu();
            foreach (var panel in new[] { UIType.UI_Team5V5Panel, UIType.UI_Team5V5Pre, UIType.UI_Team5V5Return })
            {
                UIManager.CreateUI(panel);
                Assert.True(InvitationNoticeManager.isIn5V5(), $"{panel} is open");

                ShareHelper.join5v5Team("41_team-9");
                Assert.True(UIManager.GetUI(panel) != null, $"a link closed {panel}");
                // Closed before the next round, so that each panel alone must make the player
                // count as busy.
                UIManager.RemoveUI(panel);
            }
        });
}
