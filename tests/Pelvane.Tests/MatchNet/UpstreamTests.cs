/*
 * Checks what the client reports to the server during a match, and what clearing the match resets.
 * Reports gather in TempNetData.Instance, and BattleNet.Instance turns them into messages until
 * checkMustSend says that none are left.
 */
using Newtonsoft.Json.Linq;

namespace Pelvane.Tests;

public sealed class UpstreamTests
{
    [Fact]
    public void EachFighterFoodAndSkillOfAFrameGetsItsOwnMessage() =>
        World.Run(() =>
        {
            var match = TempNetData.Instance;
            match.ReportHit(2, new Vector3(1, 1, 2), 10);
            match.ReportHit(3, new Vector3(3, 1, 4), 20);
            // A second hit on fighter 2 joins the first: 10 + 2.5 goes out as one skillErp of
            // -12.5.
            match.ReportHit(2, new Vector3(1, 1, 2), 2.5f);
            match.ReportFood(11, 1);
            match.ReportFood(12, 2);
            match.ReportSkill(27, 1);
            match.ReportSkill(35, 2);

            List<JToken> sent = [];
            // Each message takes one hit, one food and one skill, so two of each make two messages
            // and not six.
            while (BattleNet.Instance.checkMustSend())
                sent.Add(Json.ParseTree(BattleNet.Instance.getUpDdata(1, 12.349f, -3.3f)));

            string[] members = ["attEntityId", "attEntityY", "skillErp", "eatObjId", "skillId", "skillType"];
            Assert.Equal(
                ["2 200 -12.5 11 27 1", "3 400 -20 12 35 2"],
                sent.Select(message => string.Join(' ', members.Select(member => message["args"]?[member].AsText())))
            );
            // Positions go out in hundredths with the rest cut off, not rounded: 12.349 gives
            // 1234.
            Assert.Equal((1234, -330), (sent[0]["x"].AsInt(), sent[0]["y"].AsInt()));
        });

    [Fact]
    public void AKickTakesBackTheSniperZoomSoTheNextMatchReportsThePlainView() =>
        World.Run(() =>
        {
            var match = TempNetData.Instance;
            (match.width, match.height) = (GameConfigs.width * 2, GameConfigs.height * 2);
            // The doubled view must not outlive the match, as width and height sit in a shared
            // instance.
            match.clear();
            Assert.Equal((GameConfigs.width, GameConfigs.height), (match.width, match.height));
        });
}
