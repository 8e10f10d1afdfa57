/*
 * Drives the end of a match against the local server: the coins for a level, the upload of the
 * result, and the close of a room. Each test body runs inside World.Run and sets the mode and
 * OnNet on shared instances before it calls BattleManager or RoomNet, since their outcome depends
 * on both. Faults are set by task number, and the server's record of requests shows what was
 * really sent.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests;

public sealed class MatchResultTests
{
    private const int ResultTask = 37;
    private const int RoomOverTask = 19;

    /// <summary>
    /// Level 11 pays 40 coins online, about 3.6 a level, while the twelfth adds only 3; at level 12
    /// the team mode pays 32 instead of 43.
    /// </summary>
    [Fact]
    public void ALevelIsWorthLessOfflineInATeamAndPastEleven() =>
        World.Run(() =>
        {
            (bool Online, EModeType Mode, int Level, int Coins)[] rewards =
            [
                (true, EModeType.eOneUnlimitedRoomNew, 11, 40),
                (true, EModeType.eOneUnlimitedRoomNew, 12, 43),
                (true, EModeType.eTeamLimited, 12, 32),
                (false, EModeType.eOneUnlimited, 5, 12),
                (false, EModeType.eOneUnlimited, 0, 0),
            ];
            foreach (var (online, mode, level, coins) in rewards)
            {
                GameValues.Instance.OnNet = online;
                Assert.Equal(coins, BattleManager.Instance.getPublicLevelReward(level, mode));
            }
        });

    [Fact]
    public void TheResultIsUploadedOnceAndTheCallbackRunsWhateverBecomesOfIt() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var battle = BattleManager.Instance;
            GameLogic.ModeManager?.setModeType(EModeType.eTeamLimited);
            GameValues.Instance.OnNet = true;
            int coins = UserDataManager.Instance.CoinNum;

            // The round without a fault comes last, and it is the only one that pays.
            foreach (
                var fault in new[] { Fault.ServerError, Fault.Reply("""{"code":0,"data":[]}"""), Fault.Refuse, null }
            )
            {
                // One use only, so that this round's upload consumes the fault and the next round
                // starts without it.
                if (fault is not null)
                    game.Server.Faults.OnTask(ResultTask, fault, times: 1);
                battle.resetReward();
                bool ended = false;
                battle.RealBattleEnd(30, () => ended = true);
                game.WaitFor(() => ended, "the end of the match");
                // A repeat within the same round must send nothing, even when the first upload
                // failed.
                battle.RealBattleEnd(30, null);

                Assert.False(UIManager.IsLoading());
                // A reply of code 0 with an empty array as its data does not count as a reward
                // either.
                Assert.Equal(fault is null, battle.GetReward);
            }

            // Gives an upload wrongly sent by a repeat call time to reach the server before the
            // count.
            game.Run(0.5f);
            Assert.Equal(4, game.Server.Requests.Of(ResultTask).Count);
            // Four paid rounds would have added 120 coins; one adds 30.
            Assert.Equal((30, coins + 30), (battle.RewardCoin, UserDataManager.Instance.CoinNum));
        });

    [Fact]
    public void TheBeastsKilledInARoomComeBackWithItsResult() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var beast = NianShouDataManager.Instance;
            Assert.True(beast.isActivityActive);
            GameLogic.ModeManager?.setModeType(EModeType.eOneUnlimitedRoomNew);
            GameValues.Instance.OnNet = true;
            beast.nianShouKill = 3;

            BattleManager.Instance.resetReward();
            BattleManager.Instance.RealBattleEnd(10, null);
            game.WaitFor(() => BattleManager.Instance.nianShouScore == 3, "the kills in the result's answer");
            Assert.Equal(0, beast.nianShouKill);
        });

    /// <summary>
    /// Not every code other than 0 is a refusal: 7 ends the room just as 0 does, while -32 and -1
    /// leave the start screen on top.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-32, false)]
    [InlineData(-1, false)]
    [InlineData(7, true)]
    public void TheRoomIsOverUnlessTheServerRefuses(int code, bool over) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            GameLogic.ModeManager?.setModeType(EModeType.eTeamLimited);
            GameValues.Instance.OnNet = true;
            game.Server.Faults.OnTask(RoomOverTask, Fault.Reply($$$"""{"code":{{{code}}},"data":{}}"""));

            new SceneObject("room", GameValues.Instance.UIRoot).Add<RoomNet>().startGameOverRequest();
            game.WaitFor(() => game.Server.Requests.Of(RoomOverTask).Count == 1, "the request");
            // The wait above ends when the server has the request, so the reply still needs time
            // to be handled.
            game.Run(1);
            Assert.Equal(over, UIManager.GetStackTopUIType() != UIType.UI_Start);
        });
}
