/*
 * Pins small helpers by example: version order, headings, name cleaning, nested replies and shared
 * results. The tests share no state of their own and need no running game.
 */
using Version = Pelvane.Game.Version;

namespace Pelvane.Tests;

/// <summary>
/// Versions compare parts as numbers, so 1.10 is above 1.9 and 1.02 equals 1.2; with equal parts,
/// the shorter one is lower.
/// </summary>
public class HelperTests
{
    [Theory]
    [InlineData("1.4.9", "1.5.0", -1)]
    [InlineData("2.0", "1.9.5", 1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.0", "1.0.0", -1)]
    [InlineData("1.2", "1.02", 0)]
    public void Versions_compare_part_by_part(string left, string right, int order)
    {
        var (a, b) = (new Version(left), new Version(right));
        Assert.Equal((order < 0, order <= 0, order == 0, order > 0), (a < b, a <= b, a == b, a > b));
    }

    /// <summary>
    /// Headings grow anticlockwise from up and are not held to one turn: up gives 360, up-left 45,
    /// but left 450.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 360)]
    [InlineData(1, 0, 270)]
    [InlineData(0, -1, 180)]
    [InlineData(-1, 1, 45)]
    [InlineData(-1, 0, 450)]
    public void Headings_count_from_up(float x, float y, float heading) =>
        Assert.Equal(heading, Utils.getAngle(x, y), 0.001f);

    [Fact]
    public void A_typed_name_loses_blanks_punctuation_typed_escapes_and_emoji() =>
        Assert.Equal("abcd名", NetUtil.replaceSpecialString("  a\" b{c}😀\\nd&名 "));

    [Fact]
    public void An_object_sent_as_a_string_becomes_a_nested_object()
    {
        var reply = Json.ParseTree("""{"data":"{\"name\":\"名\"}"}""");
        Assert.Equal("名", (string?)NetUtil.replaceJsonData(reply).SelectToken("data.name"));
    }

    [Fact]
    public void A_shared_result_cannot_be_changed()
    {
        // This call must leave the shared instance failed with code 0; only a copy takes the
        // change.
        ReturnData.Fail_ReturnData.setSuccess(7);
        var copy = ReturnData.Fail_ReturnData.getCopy();
        Assert.Equal((true, 0), (copy.isFail(), copy.getError_Code()));

        copy.setSuccess(7);
        Assert.Equal((true, 7), (copy.isSuccess(), copy.getError_Code()));
    }
}
