/*
 * Fixes both directions of the client's JSON. JsonObject is compared as exact text, because key
 * order, number forms and escapes are all part of what is sent. Reading is checked through Json
 * and ClientSettings, where absent or null values fall back to defaults and malformed text is
 * refused.
 */
namespace Pelvane.Tests;

public class JsonTests
{
    [Fact]
    public void Parameters_keep_their_order_and_the_number_forms_of_the_wire()
    {
        var json = new JsonObject();
        Assert.Equal("", json.getJsonString());

        json.encode("id", 7);
        // A whole float keeps its ".0", and 0.1f shows the error of its widening to double, cut to
        // 15 digits.
        json.encode("whole", 2f);
        json.encode("tenth", 0.1f);
        json.encode("huge", 1e20);
        json.encode("long", -3L);
        json.encode("none", (string?)null);
        json.encode("flag", true);
        // Encoding a key again replaces its value but keeps its first place, so id stays in front
        // with 9.
        json.encode("id", 9);

        Assert.Equal(
            """{"id":9,"whole":2.0,"tenth":0.100000001490116,"huge":1E+20,"long":-3,"none":null,"flag":true}""",
            json.getJsonString()
        );
    }

    [Fact]
    public void Keys_and_strings_are_written_in_ascii()
    {
        var json = new JsonObject();
        // Beyond non-ASCII letters, the control character 7F is escaped too, while the slash and
        // "~" stay as they are.
        json.encode("名", "a\"b\n中/\u007f");
        json.encode("k\"~", 1);
        json.encode("plain", 2);
        Assert.Equal("""{"\u540D":"a\"b\n\u4E2D/\u007F","k\"~":1,"plain":2}""", json.getJsonString());
    }

    [Fact]
    public void A_list_travels_as_a_string_without_the_elements_that_have_no_form()
    {
        var json = new JsonObject();
        // The null and the Guid are dropped rather than written as null, so later elements move
        // up; 'A' goes out as its code, 65.
        json.encode("ids", new List<object?> { 1, null, 'A', 2.5m, 1.5f, "x", Guid.Empty });
        json.encode("empty", new List<int>());
        Assert.Equal("""{"ids":"[1,65,2.5,1.5,\"x\"]","empty":"[]"}""", json.getJsonString());
    }

    [Fact]
    public void Missing_and_null_keys_keep_their_defaults_and_dates_stay_text()
    {
        var config = Json.Parse<GameConfigRecvData>(
            """{"version":3,"reliveLevel":null,"relivePrice":"2020-01-02T03:04:05"}"""
        );
        // The null reliveLevel keeps 2 and the absent reviveTimeout keeps 120.
        Assert.Equal(
            (3, 2, 120, "2020-01-02T03:04:05"),
            (config.version, config.reliveLevel, config.reviveTimeout, config.relivePrice)
        );
    }

    [Fact]
    public void Each_record_a_launch_reads_is_read_ahead_whole_and_one_that_cannot_be_made_is_named()
    {
        Assert.Empty(Json.Prepare(UserDataManager.RecordsReadAtLaunch));
        // UserArenaData can be made, so the result names Unmakeable alone.
        Assert.Equal([typeof(Unmakeable)], Json.Prepare([typeof(Unmakeable), typeof(UserArenaData)]));
    }

    // Two constructors, neither marked nor without parameters: the reader has no way to make one.
    private sealed class Unmakeable
    {
        public Unmakeable(int first, int second) => (First, Second) = (first, second);

        public Unmakeable(string text) => First = text.Length;

        public int First { get; }
        public int Second { get; }
    }

    /// <summary>
    /// Each must give false without throwing, including a number too large for its field, an object
    /// cut short and a valid object with text after it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("<html>")]
    [InlineData("[1]")]
    [InlineData("""{"version":"x"}""")]
    [InlineData("""{"version":99999999999}""")]
    [InlineData("""{"version":1""")]
    [InlineData("""{"version":1} and more""")]
    public void Rubbish_does_not_parse(string text) => Assert.False(Json.TryParse<GameConfigRecvData>(text, out _));

    [Fact]
    public void The_settings_file_overrides_only_what_it_names()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var file = Path.Combine(folder, ClientSettings.FileName);
        Assert.Equal("", ClientSettings.Load(folder).ServerUrl);

        File.WriteAllText(file, """{ "serverUrl": "http://game/", "channel": null }""");
        var settings = ClientSettings.Load(folder);
        // The null channel keeps its default, and the unset report address falls back to the
        // server's, without its closing slash.
        Assert.Equal(("taptap", "http://game"), (settings.Channel, settings.OrGameServer(settings.ReportUrl)));

        File.WriteAllText(file, """{ "offline": maybe }""");
        // A missing file means defaults, but a malformed one throws, with its path in the message.
        Assert.Contains(file, Assert.Throws<InvalidDataException>(() => ClientSettings.Load(folder)).Message);
        Directory.Delete(folder, recursive: true);
    }
}
