/*
 * Checks what a finished match pays: hero pieces, stars, coins with their video multiple and daily
 * cap, and the gift box, along with the ratio looked up for a score and the path check for card
 * pictures. Plain rules such as MatchRewardRule.Count, CoinsBadge, BeatenRatio and IsInside are
 * called directly on small tables. The rest runs inside World.Run on singletons that keep their
 * values from one call to the next, so the order of statements in those tests is part of what they
 * check.
 */
using Pelvane.Shared;
using Pelvane.Tests.Trust;

namespace Pelvane.Tests.MatchEnd;

public sealed class RewardRuleTests
{
    [Fact]
    public void CountsFollowThePlacingOrTheTeamsResult() =>
        World.Run(() =>
        {
            // In eOneUnlimited the rank is a placing; in e5V5Limited, 1 and 2 are the team's win
            // and loss. A rank of -1 means no placing and earns nothing, and eTeamLimited pays
            // nothing even for rank 1, nor has it a second reward, hence the -1 at the end.
            TestGame.Bare();
            (EModeType Mode, int Rank, int Mvp, int Pieces, int Stars)[] cases =
            [
                (EModeType.eOneUnlimited, 1, 0, 3, 6),
                (EModeType.eOneUnlimited, 7, 1, 1, 1),
                (EModeType.eOneUnlimited, -1, 0, 0, 0),
                (EModeType.e5V5Limited, 1, 1, 3, 4),
                (EModeType.e5V5Limited, 2, 0, 1, 1),
                (EModeType.eTeamLimited, 1, 0, 0, 0),
            ];
            foreach (var (mode, rank, mvp, pieces, stars) in cases)
                Assert.Equal(
                    (pieces, stars),
                    (
                        BattleRewardPanel.GetPiceRewardNum(mode, rank, mvp),
                        BattleRewardPanel.GetStarRewardNum(mode, rank, mvp)
                    )
                );
            Assert.Equal(-1, BattleRewardPanel.GetSecondRewardId(EModeType.eTeamLimited));
        });

    [Fact]
    public void ARepeatedRowIdIsDroppedAndALaterEntryOfAPlacingWins()
    {
        // The second cell is the mode that Count asks for, and the third lists placing:count
        // pairs. For placing 1 the first row holds 3 and then 5, and the later 5 counts; placing 3
        // is not listed and gives 0. The last row gives 2 stars for a win, 1 for a loss and 1 more
        // to the MVP, hence 3 and 1 below.
        string[][] table =
        [
            ["1", "1", "1:3;2:2;1:5", "0", "0", "0", "0", "pieces", "1"],
            ["1", "1", "1:9", "0", "0", "0", "0", "a repeated id", "1"],
            ["", "1", "1:7", "0", "0", "0", "0", "no id", "1"],
            ["2", "5", "", "2", "1", "1", "0", "5v5 stars", "3"],
        ];
        // ReadAll takes each row as a function from column number to cell, so a plain array can
        // stand in for the table.
        var rows = MatchRewardRow.ReadAll(table.Select(cells => (Func<int, string>)(column => cells[column])));

        // The row without an id is dropped as well. Had either dropped row been used, placing 1
        // could give 9 or 7 instead of 5.
        Assert.Equal([1, 2], rows.Select(row => row.Id));
        Assert.Equal(
            (5, 2, 0, 3, 1),
            (
                MatchRewardRule.Count(rows, 1, 1, MatchRewardRule.HeroPieces, mvp: false),
                MatchRewardRule.Count(rows, 1, 2, MatchRewardRule.HeroPieces, mvp: true),
                MatchRewardRule.Count(rows, 1, 3, MatchRewardRule.HeroPieces, mvp: false),
                MatchRewardRule.Count(
                    rows,
                    5,
                    MatchRewardRule.TeamPlacing(won: true),
                    MatchRewardRule.Stars,
                    mvp: true
                ),
                MatchRewardRule.Count(
                    rows,
                    5,
                    MatchRewardRule.TeamPlacing(won: false),
                    MatchRewardRule.Stars,
                    mvp: false
                )
            )
        );
    }

    [Fact]
    public void TheOfferedPieceIsTheNearestToCompletionThatIsAllowed() =>
        World.Run(() =>
        {
            LobbySteps.StartAtMenu();
            var rewards = BattleRewardData.Instance();
            Assert.Equal(1200, rewards.GetRewardHeroId());

            // With 20 pieces 1200 is no longer offered. Of the others, 1202 and 1205 lead with 6
            // each, and the lower id wins the tie.
            foreach (var (piece, count) in new[] { (1200, 20), (1201, 4), (1202, 6), (1205, 6) })
                PropVarDataManger.Instance.SetCount(piece, count);
            Assert.Equal(1202, rewards.GetRewardHeroId());

            // GetRewardBlackList hands out the live list, so an id added here changes the very
            // next choice.
            rewards.GetRewardBlackList().Add(1202);
            Assert.Equal(1205, rewards.GetRewardHeroId());

            // Shuts out 1200 to 1209; with no candidate left the answer is -1, which callers must
            // not take for a piece.
            rewards.GetRewardBlackList().AddRange(Enumerable.Range(1200, 10));
            Assert.Equal(-1, rewards.GetRewardHeroId());
        });

    [Fact]
    public void NothingOfAnEarlierMatchCountsForTheNext() =>
        World.Run(() =>
        {
            LobbySteps.StartAtMenu();
            var record = JxGameOver.Instance();
            record.initData(7);
            // Watching the video triples the 7 coins to 21. The second initData has to clear that
            // mark, or the next match would be tripled too.
            record.SetLookAD();
            Assert.Equal(21, record.getFinalCoin());
            record.initData(7);
            Assert.Equal(7, record.getFinalCoin());

            var facts = BattleOverData.Instance;
            (facts.rank, facts.isMVP, facts.skinId) = (1, 1, 99);
            // Must put rank and MVP back to -1, the skin to 1 and the coins, still 7 from above,
            // to 0.
            facts.BeginMatch();
            GameLogic.ModeManager!.setModeType(EModeType.eTeamLimited);
            Assert.Equal(
                (-1, -1, 1, 0),
                (facts.GetCurGameRank(), facts.GetCurGameIsMvp(), facts.skinId, record.getFinalCoin())
            );
        });

    /// <summary>
    /// With the coin card, a match of 21 coins pays 31 and its tripled 63 pays 94: the card's share is rounded down on
    /// each, so the video's badge still says it triples the match.
    /// </summary>
    [Fact]
    public void TheVideosBadgeSaysItTriplesAnOddMatchUnderTheCoinCard() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.BuyCoinBooster();
            GameValues.Instance.OnNet = true;
            JxGameOver.Instance().initData(21);
            var panel = UIManager.CreateUI(UIType.UI_BattleRewardPanel)!.obj;
            // The card's share becomes known only some time after the panel is created, so the
            // labels are read once it is there and a further second has passed.
            game.WaitFor(() => BattleManager.Instance.MatchCoinRule.CardPercent > 0, "the coin card's share");
            game.Run(1);
            game.Shot("match-reward-odd-coins-card");
            // Three times the plain 31 is 93, not 94, so a badge that asked for an exact multiple
            // of the paid figures would vanish here.
            var badge = panel.Require<Label>("Board/VedioPart/Rewards/Item1/Reward/LabelNum");
            Assert.Equal(
                ("+31", Texts.Get("Golden") + "+94", true, "x3"),
                (
                    panel.Require<Label>("Board/NormalPart/LabelNum").Text,
                    panel.Require<Label>("Board/VedioPart/Rewards/Item1/Label").Text,
                    badge.Object.ActiveInHierarchy,
                    badge.Text
                )
            );
        });

    /// <summary>
    /// The badge needs a multiple in the claimed coins and a video payment of at least that
    /// multiple of the plain one. Against a plain 31 that means 93, so 94 and 93 keep it and 40
    /// loses it; 21 against 21 and 0 against 0 have no multiple to show.
    /// </summary>
    [Theory]
    [InlineData(21, 63, 31, 94, "x3")] // the coin card's share rounded down on each figure
    [InlineData(18, 54, 27, 81, "x3")]
    [InlineData(21, 63, 31, 93, "x3")] // the day's cap leaves just the tripled coins
    [InlineData(21, 63, 31, 40, null)] // the day's cap cuts the video's coins
    [InlineData(21, 63, 5, 5, null)] // and both
    [InlineData(21, 21, 21, 21, null)] // no video multiple yet
    [InlineData(0, 0, 0, 0, null)]
    public void TheVideosBadgeGoesOnceTheCapCutsWhatItPays(
        int claimedPlain,
        int claimedVideo,
        int paidPlain,
        int paidVideo,
        string? badge
    ) => Assert.Equal(badge, BattleRewardPanel.CoinsBadge((claimedPlain, claimedVideo), (paidPlain, paidVideo)));

    [Fact]
    public void ABoxIsEarnedByTheDaysFirstMatchOrABestScoreOrLuck() =>
        World.Run(() =>
        {
            LobbySteps.StartAtMenu();
            var gifts = GameOverGiftManager.Instance;
            (GameValues.Instance.OnNet, TempNetData.Instance.score, TempNetData.Instance.playerLevel) = (true, 100, 3);
            GameLogic.ModeManager!.setModeType(EModeType.eOneUnlimitedNew);
            Assert.False(gifts.ifShowGiftBox());

            // At level 3 even the day's first match earned no box; at level 4 it does. That call
            // uses up the daily box, so the next one needs a score above the 100 just recorded,
            // which 101 is.
            TempNetData.Instance.playerLevel = 4;
            Assert.True(gifts.ifShowGiftBox());
            TempNetData.Instance.score = 101;
            Assert.True(gifts.ifShowGiftBox());
            Assert.False(gifts.isRandomProbability);

            // Daily box and best score are used up by now, so luck alone decides. The range allows
            // for chance around a rate of roughly one in five, and the flag then tells that luck
            // was the reason.
            Assert.InRange(Enumerable.Range(0, 1000).Count(_ => gifts.ifShowGiftBox()), 160, 260);
            Assert.True(gifts.isRandomProbability);
        });

    [Fact]
    public void TheCoinCapIsStoredEvenWhenNobodyWaitsForIt() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // With no callback to run, the answer must still store the cap, which is what the wait
            // looks for.
            GameOverGiftManager.Instance.requestIfOverLimit(null);
            game.WaitFor(() => BattleManager.Instance.RewardMax == 2000, "the cap");
        });

    [Fact]
    public void TwoAnswersToTheCapRequestEndTheMatchOnce() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            int ended = 0;
            GameOverGiftManager.Instance.requestIfOverLimit(_ => ended++);
            GameOverGiftManager.Instance.requestIfOverLimit(_ => ended++);
            // Waits until both requests have reached the server, so that a single call cannot be
            // explained by a second request that was never sent.
            game.WaitFor(
                () =>
                    game.Server.Requests.Of((int)NetConfig.HttpTaskType.HttpTaskType_Limit_OVER).Count == 2
                    && ended > 0,
                "the answers"
            );
            // Gives the second answer time to arrive; checking at once could miss a second call.
            game.Run(2);
            Assert.Equal(1, ended);
        });

    /// <summary>
    /// A score under the first threshold gets a fixed 1%. Reaching 10 is enough for the first row,
    /// but the next row has to be passed: 20 still reads low and 21 reads high.
    /// </summary>
    [Theory]
    [InlineData(5, "1%")]
    [InlineData(10, "low")]
    [InlineData(20, "low")]
    [InlineData(21, "high")]
    public void AScoreOnAThresholdCountsForTheRowBelow(int score, string ratio) =>
        Assert.Equal(
            ratio,
            GameOverpanelManager.BeatenRatio(
                [new() { score = 10, ratio = "low" }, new() { score = 20, ratio = "high" }],
                score
            )
        );

    /// <summary>
    /// The path is judged by where it leads, not by its first letters: the second row climbs out of
    /// the folder through its dots, and cache2 merely begins with the same name. Relative and empty
    /// paths are refused too.
    /// </summary>
    [Theory]
    [InlineData("/data/cache/icon.png", true)]
    [InlineData("/data/cache/../secret.png", false)]
    [InlineData("/data/cache2/icon.png", false)]
    [InlineData("icon.png", false)]
    [InlineData("", false)]
    public void CardPicturesAreReadOnlyFromTheCache(string path, bool allowed) =>
        Assert.Equal(allowed, CachedImage.IsInside("/data/cache", path));
}
