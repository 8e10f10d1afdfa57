/*
 * Drives the daily configuration fetch against the local test server. One test varies the body or
 * fails the request, then checks the value in force, the event journalled and that the account
 * sync is still sent once. The other checks which file a channel is served.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests.Updating;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// Without protocol_63_read_type the 3 is still applied but an error is reported; a quoted "3"
    /// fails to parse and leaves 10 in force.
    /// </summary>
    [Theory]
    [InlineData("""{"protocol_63_read_type":0,"innerAdMinTime":3,"new_key":[1]}""", 3, "TK_CDN_SUCCESS")]
    [InlineData("""{"innerAdMinTime":3}""", 3, "TK_CDN_ERROR")]
    [InlineData("""{"protocol_63_read_type":0,"innerAdMinTime":"3"}""", 10, "TK_CDN_PARSE_EXCEPTION")]
    [InlineData("<html>", 10, "TK_CDN_PARSE_EXCEPTION")]
    [InlineData(null, 10, "TK_CDN_ERROR")]
    public void WhateverTheFetchBringsTheProfileGoesOnOnce(string? file, int minTime, string reported) =>
        World.Run(() =>
        {
            var game = TestGame.Start();
            game.Server.Faults.OnPath(DailyConfiguration.Route, file is null ? Fault.ServerError : Fault.Reply(file));
            game.WaitFor(
                () => UserDataManager.Instance.getUserSynchroizedType() == UserSynchroizedType.SynchronizedFinish,
                "the sync"
            );
            // A further second gives a duplicate sync request time to show up.
            game.Run(1);

            Assert.Equal(minTime, JxCdnManager.Instance.getCdnData().innerAdMinTime);
            Assert.Contains(reported, game.Phone.Journal.Read("event").Select(entry => entry.Split(' ')[0]));
            Assert.Single(game.Server.Requests.Of(Accounts.SyncTask));
        });

    [Theory]
    [InlineData("gp_官网", "gp")]
    [InlineData("YingYongBao", "cn")]
    [InlineData("vivo", "base_cn")]
    public void EachChannelGetsItsOwnFile(string channel, string served) =>
        World.Run(() =>
        {
            var game = TestGame.Start(settings: settings => settings.Channel = channel);
            game.WaitFor(() => JxCdnManager.Instance.getCdnData().mainCdnType == served, "the daily configuration");
        });
}
