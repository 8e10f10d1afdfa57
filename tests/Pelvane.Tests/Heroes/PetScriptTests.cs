/*
 * Checks the pet script, PetDataDicSystem, by calling its functions by name and comparing their
 * results as text. One test takes a pet from too few pieces to owned and chosen. The other puts
 * each row of the pet table into a match, with and without power.
 */
namespace Pelvane.Tests;

public class PetScriptTests
{
    [Fact]
    public void A_pet_is_owned_through_its_pieces_and_only_then_can_be_chosen() =>
        World.Run(() =>
        {
            OfflineMatch.Boot();
            Assert.Equal(
                ["0", "", "0"],
                [Ask("GetCurChoosePetId"), Ask("GetChoosePetModelName"), Ask("GetPetHaveHas")]
            );

            PropVarDataManger.Instance.InitDataFromHttp40("3003:39,3002:5");
            Ask("ChoosePet", 4003);
            // At 39 pieces the choice is ignored and the current pet stays 0; at 40 below, the
            // same call succeeds.
            Assert.Equal(["0", "3003"], [Ask("GetCurChoosePetId"), Ask("GetMostPiceId")]);

            PropVarDataManger.Instance.InitDataFromHttp40("3003:40");
            Ask("ChoosePet", 4003);
            Ask("UnLockPet", 4015);
            // Once its pet is owned, 3003 no longer counts as the piece held most, although 40 is
            // the larger number.
            Assert.Equal(["4003", "3002", "1"], [Ask("GetCurChoosePetId"), Ask("GetMostPiceId"), Ask("GetPetHaveHas")]);
            Assert.Equal("pet_piece_4003", Ask("GetPetNameByPieceId", 3003));
        });

    [Fact]
    public void Each_pet_brings_its_model_and_skill_into_a_match_while_it_has_power() =>
        World.Run(() =>
        {
            JxDebug.NOT_AI = true;
            var game = OfflineMatch.Start();
            foreach (var row in Table.Load("CSV/pet_config").Rows())
            foreach (var power in new[] { 0, 1 })
            {
                Ask("SetCurPetOfTest", row.Int(0));
                Ask("SetCurPetPower", row.Int(0), power);
                Assert.Equal($"{power} 20", Ask("GetPetPowerData", row.Int(0)));

                // The match was already running when the pet was set, so it is cleared and
                // replayed for each pair of pet and power.
                GameValues.Instance.clear(true);
                GameValues.Instance.playAgain();
                game.Step(3);

                // The power doubles as the expected number of pets: none at 0, one at 1.
                Assert.Equal(power, GameValues.Instance.BabyObjects.GetAllInChildren<BabyPet>().Count);
                Assert.Equal(
                    power > 0,
                    OfflineMatch.Hero.Object.Require<SkillController>().m_currentSkillList.ContainsKey(row.Int(4))
                );
            }
        });

    /// <summary>
    /// Several results are joined by spaces, as in "1 20", and a null result becomes an empty
    /// string.
    /// </summary>
    private static string Ask(string function, params object[] arguments) =>
        string.Join(' ', Util.CallMethod("PetDataDicSystem", function, arguments) ?? []);
}
